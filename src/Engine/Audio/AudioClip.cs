/*
 * Holds the raw samples of one sound together with the rate and channel count from which its
 * duration is worked out.
 */
namespace FossilFriends.Engine;

/// <summary>Sampled sound in 32-bit float, interleaved when it has several channels.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int sampleRate = 44100, int channels = 1)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (sampleRate <= 0 || channels <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate), "Sample rate and channel count must be positive.");
        }

        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
        Channels = channels;
    }

    public string Name { get; }
    public float[] Samples { get; }
    public int SampleRate { get; }
    public int Channels { get; }
    /// <summary>
    /// Whole frames only, by integer division: 88,200 samples in 2 channels make 44,100 frames,
    /// which at a rate of 44,100 last 1 second.
    /// </summary>
    public int FrameCount => Samples.Length / Channels;
    public float Length => (float)FrameCount / SampleRate;

    public override string ToString() => Name;
}
