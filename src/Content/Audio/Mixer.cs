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
}
