using System.Runtime.CompilerServices;

namespace FossilFriends.Content;

/// <summary>
/// Oscillators and noise at 44.1 kHz mono. Every generator is deterministic: noise takes a seeded
/// random, so the same recipe always renders the same samples.
/// </summary>
public static class Synth
{
    public const int SampleRate = 44100;

    public static int Frames(double seconds) => (int)Math.Round(seconds * SampleRate);

    /// <summary>
    /// A tone gliding exponentially from <paramref name="startHz"/> to <paramref name="endHz"/> over
    /// <paramref name="glideSeconds"/> (the whole tone when not given), shaped by the envelope.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Tone(Waveform wave, double seconds, double startHz, double endHz, Adsr envelope, double glideSeconds = 0)
    {
        if (startHz <= 0 || endHz <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(startHz), "Frequencies must be positive.");
        }

        var samples = envelope.Render(Frames(seconds));
        var glideFrames = Math.Max(1, Frames(glideSeconds > 0 ? glideSeconds : seconds));
        var step = Math.Exp(Math.Log(endHz / startHz) / glideFrames);
        var f = startHz;
        var phase = 0.0;
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = (float)(Shape(wave, phase) * samples[i]);
            phase += f / SampleRate;
            phase -= Math.Floor(phase);
            f = i < glideFrames ? f * step : endHz;
        }

        return samples;
    }

    /// <summary>White noise in [-1, 1].</summary>
    public static float[] Noise(double seconds, Random random)
    {
        ArgumentNullException.ThrowIfNull(random);
        var samples = new float[Frames(seconds)];
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = (float)((random.NextDouble() * 2) - 1);
        }

        return samples;
    }

    /// <summary>Noise through a band-pass whose centre glides from one frequency to another: a whoosh.</summary>
    public static float[] Whoosh(double seconds, double fromHz, double toHz, Adsr envelope, Random random, double q = 1.2)
    {
        var noise = Noise(seconds, random);
        var swept = Filters.Sweep(noise, fromHz, toHz, FilterMode.BandPass, q);
        Mixer.Shape(swept, envelope);
        return swept;
    }

    /// <summary>One cycle of the wave at phase 0..1, starting at zero and rising.</summary>
    public static double Shape(Waveform wave, double phase) => wave switch
    {
        Waveform.Sine => SineTable.At(phase),
        Waveform.Triangle => 1 - (4 * Math.Abs(((phase + 0.75) % 1.0) - 0.5)),
        _ => throw new ArgumentOutOfRangeException(nameof(wave), wave, "Unknown waveform."),
    };
}
