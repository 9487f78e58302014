using System.Globalization;

namespace FossilFriends.Engine;

/// <summary>Draws nothing but keeps what would have been drawn: the last frame's list and a digest of every frame.</summary>
public sealed class NullRenderer : IRenderer
{
    private readonly List<DrawCommand> last = [];

    public IReadOnlyList<DrawCommand> LastFrame => last;

    /// <summary>One digest per rendered frame; two runs of the same script give the same sequence.</summary>
    public List<ulong> Digests { get; } = [];

    public bool KeepDigests { get; set; } = true;

    public void Render(IReadOnlyList<DrawCommand> commands, Color clearColor)
    {
        ArgumentNullException.ThrowIfNull(commands);
        last.Clear();
        last.AddRange(commands);
        if (KeepDigests)
        {
            Digests.Add(Digest(commands));
        }
    }

    /// <summary>A stable hash of what a frame shows (sprite names, rounded geometry, tints, texts).</summary>
    public static ulong Digest(IReadOnlyList<DrawCommand> commands)
    {
        ArgumentNullException.ThrowIfNull(commands);

        // FNV-1a over the text "kind sprite text x,y,w,h,rotation,alpha,fill;" of each command, fed
        // straight in rather than built up first: stable across processes, unlike string.GetHashCode,
        // and no garbage for a frame.
        var h = 14695981039346656037UL;
        Span<char> number = stackalloc char[64];
        for (var i = 0; i < commands.Count; i++)
        {
            var c = commands[i];
            ((int)c.Kind).TryFormat(number, out var n, default, CultureInfo.CurrentCulture);
            h = Mix(h, number[..n]);
            h = Mix(h, c.Sprite?.Name);
            h = Mix(h, c.Text);
            h = Mix(h, c.Position.X, "F1", ',');
            h = Mix(h, c.Position.Y, "F1", ',');
            h = Mix(h, c.Size.X, "F1", ',');
            h = Mix(h, c.Size.Y, "F1", ',');
            h = Mix(h, c.Rotation, "F1", ',');
            h = Mix(h, c.Tint.A, "F2", ',');
            h = Mix(h, c.RadialFill, "F2", ';');
        }

        return h;
    }

    private static ulong Mix(ulong h, ReadOnlySpan<char> text)
    {
        foreach (var ch in text)
        {
            h = (h ^ ch) * 1099511628211UL;
        }

        return h;
    }

    private static ulong Mix(ulong h, float value, string format, char after)
    {
        Span<char> number = stackalloc char[64];
        value.TryFormat(number, out var n, format, CultureInfo.InvariantCulture);
        return (Mix(h, number[..n]) ^ after) * 1099511628211UL;
    }

    public IEnumerable<DrawCommand> SpritesNamed(string name) =>
        last.Where(c => c.Kind == DrawKind.Sprite && c.Sprite?.Name == name);

    public bool ShowsText(string text) => last.Any(c => c.Kind == DrawKind.Text && c.Text == text);
}
