namespace FossilFriends.Engine.RaylibBackend;

/// <summary>Text broken into lines that fit a width, with each line's measured width.</summary>
internal sealed class TextLayout
{
    private TextLayout(List<string> lines, List<float> widths)
    {
        Lines = lines;
        Widths = widths;
    }

    public IReadOnlyList<string> Lines { get; }
    public IReadOnlyList<float> Widths { get; }

    /// <summary>
    /// Greedy word wrap. Explicit line breaks are kept; a word wider than the box gets a line of its own
    /// rather than being cut, since a clipped name reads worse than one that overhangs a little.
    /// </summary>
    public static TextLayout Wrap(string text, float maxWidth, Func<string, float> measure)
    {
        var lines = new List<string>();
        var widths = new List<float>();
        foreach (var paragraph in text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n'))
        {
            var line = "";
            foreach (var word in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var candidate = line.Length == 0 ? word : $"{line} {word}";
                if (line.Length > 0 && measure(candidate) > maxWidth)
                {
                    lines.Add(line);
                    line = word;
                }
                else
                {
                    line = candidate;
                }
            }

            lines.Add(line);
        }

        foreach (var line in lines)
        {
            widths.Add(measure(line));
        }

        return new TextLayout(lines, widths);
    }
}
