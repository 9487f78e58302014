using System.Globalization;
using FossilFriends.Engine;

namespace FossilFriends.Content;

/// <summary>The numbers to check a sound by, one line per sound: length, peak, loudness, brightness, seam.</summary>
public static class SoundReport
{
    public static IReadOnlyList<string> Lines(SoundCatalogue sounds)
    {
        ArgumentNullException.ThrowIfNull(sounds);
        var lines = new List<string> { "name                    length   peak dB   rms dB   loud dB   >4kHz %   first     last      seam" };
        foreach (var name in sounds.Names)
        {
            lines.Add(Line(sounds.Get(name), SoundCatalogue.Render(name), SoundNames.Music.Contains(name)));
        }

        return lines;
    }

    // Measured on the float synthesis, which the clip holds rounded to 16-bit.
    private static string Line(AudioClip clip, float[] s, bool loop)
    {
        return string.Create(CultureInfo.InvariantCulture,
            $"{clip.Name,-22} {clip.Length,7:0.000} {Levels.Decibels(Levels.Peak(s)),9:0.0} {Levels.Decibels(Levels.Rms(s)),8:0.0} {Levels.Decibels(Levels.Loudness(s)),9:0.0} {100 * Levels.ShareAbove(s, 4000),9:0.00} {s[0],8:0.0000} {s[^1],8:0.0000} {(loop ? Levels.SeamRatio(s).ToString("0.00", CultureInfo.InvariantCulture) : "-"),8}");
    }
}
