using FossilFriends.Engine;

namespace FossilFriends.Content;

/// <summary>Writes a clip as a 16-bit PCM WAV file, for listening to the synthesised sounds elsewhere.</summary>
public static class WavWriter
{
    public static void Write(Stream stream, AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(stream);
        ArgumentNullException.ThrowIfNull(clip);

        // The clip is kept as a 16-bit PCM WAV image already.
        stream.Write(clip.Wave());
    }

    public static short ToPcm(float sample) => AudioClip.ToPcm(sample);
}
