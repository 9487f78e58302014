/*
 * Turns a note name into a frequency in two steps: Midi parses the text into a semitone number,
 * and Hz raises 2 to that number's distance from 69, in twelfths.
 */
namespace FossilFriends.Content;

/// <summary>Note names ("C4", "F#3", "Bb5") to frequencies, equal temperament, A4 = 440 Hz.</summary>
public static class Notes
{
    /// <summary>
    /// A4 parses to 69, so the exponent is 0; A5 is 81, twelve more, and gives 880.
    /// </summary>
    public static double Hz(string note) => 440.0 * Math.Pow(2, (Midi(note) - 69) / 12.0);

    public static int Midi(string note)
    {
        ArgumentNullException.ThrowIfNull(note);
        if (note.Length < 2)
        {
            throw new FormatException($"'{note}' is not a note name like C4 or F#3.");
        }

        var step = char.ToUpperInvariant(note[0]) switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => throw new FormatException($"'{note}' is not a note name like C4 or F#3."),
        };
        var i = 1;
        if (note[i] is '#' or 'b')
        {
            // The step may leave 0..11: Cb4 gives -1 and so 59, the same number as B3.
            step += note[i] == '#' ? 1 : -1;
            i++;
        }

        // A missing octave, as in "C#", fails here; a sign is accepted, so "C-1" gives 0.
        if (!int.TryParse(note.AsSpan(i), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var octave))
        {
            throw new FormatException($"'{note}' is not a note name like C4 or F#3.");
        }

        return ((octave + 1) * 12) + step;
    }
}
