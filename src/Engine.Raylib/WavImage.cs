/*
 * Builds the whole file in one array sized up front: a 44-byte header, then the float samples as
 * little-endian 16-bit integers.
 */
namespace FossilFriends.Engine.RaylibBackend;

/// <summary>A clip as the bytes of a 16-bit PCM WAV file.</summary>
internal static class WavImage
{
    public static byte[] Encode(AudioClip clip)
    {
        var data = clip.Samples.Length * 2;
        var bytes = new byte[44 + data];
        using var w = new BinaryWriter(new MemoryStream(bytes));
        w.Write("RIFF"u8);
        // Counts what follows this field: 44 - 8 = 36 header bytes, plus the samples.
        w.Write(36 + data);
        w.Write("WAVEfmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)clip.Channels);
        w.Write(clip.SampleRate);
        w.Write(clip.SampleRate * clip.Channels * 2);
        w.Write((short)(clip.Channels * 2));
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(data);
        foreach (var s in clip.Samples)
        {
            // Clamping first stops loud samples overflowing the cast: 1.5 becomes 32767.
            w.Write((short)Math.Round(Math.Clamp(s, -1f, 1f) * 32767f));
        }

        return bytes;
    }
}
