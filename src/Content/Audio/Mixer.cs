using System.Runtime.CompilerServices;

namespace FossilFriends.Content;

/// <summary>Mixing, shaping and levelling of sample buffers.</summary>
public static class Mixer
{
    /// <summary>Adds <paramref name="source"/> into <paramref name="target"/> from <paramref name="offset"/>; what falls past the end is dropped.</summary>
    public static void Add(float[] target, float[] source, int offset, float gain = 1f)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(source);
        var start = Math.Max(0, -offset);
        var end = Math.Min(source.Length, target.Length - offset);
        for (var i = start; i < end; i++)
        {
            target[offset + i] += source[i] * gain;
        }
    }

    /// <summary>Adds with wrap-around: what runs past the end of a loop sounds at its start.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void AddLooped(float[] loop, float[] source, int offset, float gain = 1f)
    {
        ArgumentNullException.ThrowIfNull(loop);
        ArgumentNullException.ThrowIfNull(source);
        var n = loop.Length;
        var at = ((offset % n) + n) % n;
        for (var i = 0; i < source.Length; i++)
        {
            loop[at] += source[i] * gain;
            if (++at == n)
            {
                at = 0;
            }
        }
    }

    /// <summary>Multiplies the buffer by the envelope, stretched over its whole length.</summary>
    public static void Shape(float[] samples, Adsr envelope)
    {
        ArgumentNullException.ThrowIfNull(samples);
        var levels = envelope.Render(samples.Length);
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] *= levels[i];
        }
    }

    /// <summary>Short raised-cosine fades at both ends so a sound starts and stops at silence.</summary>
    public static void FadeEdges(float[] samples, double fadeIn = 0.002, double fadeOut = 0.01)
    {
        ArgumentNullException.ThrowIfNull(samples);
        var nIn = Math.Min(samples.Length, Synth.Frames(fadeIn));
        var nOut = Math.Min(samples.Length, Synth.Frames(fadeOut));
        for (var i = 0; i < nIn; i++)
        {
            samples[i] *= (float)(0.5 - (0.5 * Math.Cos(Math.PI * i / nIn)));
        }

        for (var i = 0; i < nOut; i++)
        {
            samples[samples.Length - 1 - i] *= (float)(0.5 - (0.5 * Math.Cos(Math.PI * i / nOut)));
        }
    }

    /// <summary>
    /// Scales to the target RMS, unless that would push the peak past <paramref name="maxPeak"/>, in
    /// which case the peak wins (never clip). Returns the gain applied.
    /// </summary>
    public static double Normalise(float[] samples, double targetRms, double maxPeak)
    {
        ArgumentNullException.ThrowIfNull(samples);
        var rms = Levels.Rms(samples);
        var peak = Levels.Peak(samples);
        if (rms <= 0 || peak <= 0)
        {
            return 1;
        }

        var gain = Math.Min(targetRms / rms, maxPeak / peak);
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = (float)(samples[i] * gain);
        }

        return gain;
    }

    /// <summary>
    /// Scales the sound to the target <see cref="Levels.Loudness"/>; peaks that would then pass
    /// <paramref name="maxPeak"/> are held down by <see cref="Limit"/>, so loud and spiky sounds end
    /// up equally loud without clipping. Returns the gain applied before limiting.
    /// </summary>
    public static double Level(float[] samples, double targetLoudness, double maxPeak)
    {
        ArgumentNullException.ThrowIfNull(samples);
        var loudness = Levels.Loudness(samples);
        if (loudness <= 0)
        {
            return 1;
        }

        var gain = targetLoudness / loudness;
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = (float)(samples[i] * gain);
        }

        Limit(samples, maxPeak);
        return gain;
    }

    /// <summary>
    /// A look-ahead limiter: the gain falls smoothly in the 3 ms before a peak that would pass
    /// <paramref name="ceiling"/> and recovers over about 60 ms, so the peak is held to the ceiling
    /// without the crackle of clipping. Quieter sounds pass untouched.
    /// </summary>
    public static void Limit(float[] samples, double ceiling)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (Levels.Peak(samples) <= ceiling)
        {
            return;
        }

        var n = samples.Length;
        var look = Synth.Frames(0.003);
        var need = new double[n];
        for (var i = 0; i < n; i++)
        {
            var a = Math.Abs(samples[i]);
            need[i] = a > ceiling ? ceiling / a : 1;
        }

        // Each sample takes the smallest gain needed within the look-ahead, eased in by a raised cosine.
        var gain = new double[n];
        Array.Fill(gain, 1.0);
        for (var i = 0; i < n; i++)
        {
            if (need[i] >= 1)
            {
                continue;
            }

            for (var k = -look; k <= look; k++)
            {
                var j = i + k;
                if (j < 0 || j >= n)
                {
                    continue;
                }

                var w = 0.5 + (0.5 * Math.Cos(Math.PI * k / (look + 1)));
                gain[j] = Math.Min(gain[j], 1 - ((1 - need[i]) * w));
            }
        }

        var release = Math.Exp(-1 / (0.06 * Synth.SampleRate));
        var held = 1.0;
        for (var i = 0; i < n; i++)
        {
            held = gain[i] < held ? gain[i] : Math.Min(gain[i], 1 - ((1 - held) * release));
            samples[i] = (float)(samples[i] * held);
        }
    }
}
