using System.Runtime.CompilerServices;

namespace FossilFriends.Content;

/// <summary>
/// The band of the menu music. Each voice renders one note straight into a loop buffer, wrapping past
/// its end, so a note that rings over the seam sounds at the start. The tonal voices write in place
/// (sines on a recurrence, envelopes in a per-thread scratch buffer) instead of allocating a buffer per
/// note: hundreds of notes then cost no garbage and the whole loop renders in a fraction of a second.
/// </summary>
public static class Instruments
{
    [ThreadStatic]
    private static float[]? scratch;

    /// <summary>A soft-mallet marimba: a fundamental with a quickly fading tuned overtone.</summary>
    public static void Marimba(float[] loop, int at, double hz, float gain)
    {
        ArgumentNullException.ThrowIfNull(loop);
        var envelope = NoteShape(Synth.Frames(1.3), 0.003, 0.08);
        AddDecayingSine(loop, at, envelope, hz, 0.42, gain);
        AddDecayingSine(loop, at, envelope, hz * 3.93, 0.07, gain * (hz < 900 ? 0.28f : 0.12f));
        AddDecayingSine(loop, at, envelope, hz * 2, 0.18, gain * 0.08f);
    }

    /// <summary>A plucked string (Karplus-Strong) with a soft, pre-filtered excitation.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Pluck(float[] loop, int at, double hz, float gain, Random random)
    {
        ArgumentNullException.ThrowIfNull(loop);
        ArgumentNullException.ThrowIfNull(random);
        var envelope = NoteShape(Synth.Frames(1.1), 0.002, 0.1);
        var period = (Synth.SampleRate / hz) - 0.5;
        var n = (int)Math.Floor(period);
        var frac = period - n;
        var allpass = (1 - frac) / (1 + frac);
        var line = new double[n];
        var soft = 0.0;
        for (var i = 0; i < n; i++)
        {
            soft += 0.5 * (((random.NextDouble() * 2) - 1) - soft);
            line[i] = soft;
        }

        double previous = 0, apIn = 0, apOut = 0;
        var o = Wrap(at, loop.Length);
        for (int i = 0, k = 0; i < envelope.Length; i++, k = k + 1 == n ? 0 : k + 1)
        {
            var current = line[k];
            var averaged = 0.5 * (current + previous) * 0.996;
            previous = current;
            var tuned = (allpass * averaged) + apIn - (allpass * apOut);
            apIn = averaged;
            apOut = tuned;
            line[k] = tuned;
            loop[o] += (float)current * envelope[i] * gain;
            o = o + 1 == loop.Length ? 0 : o + 1;
        }
    }

    /// <summary>A round bass: a sine with a touch of its octave, held for the given time.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Bass(float[] loop, int at, double hz, double seconds, float gain)
    {
        ArgumentNullException.ThrowIfNull(loop);
        var envelope = Scratch(Synth.Frames(seconds));
        new Adsr(0.012, 0.25, 0.55, 0.08).Render(envelope);
        var step = hz / Synth.SampleRate;
        var phase = 0.0;
        var o = Wrap(at, loop.Length);
        for (var i = 0; i < envelope.Length; i++)
        {
            var v = SineTable.At(phase) + (0.3 * SineTable.At(2 * phase));
            loop[o] += (float)v * envelope[i] * gain;
            phase += step;
            phase -= Math.Floor(phase);
            o = o + 1 == loop.Length ? 0 : o + 1;
        }
    }

    /// <summary>A padded kick: a short sine drop.</summary>
    public static void Kick(float[] loop, int at, float gain)
    {
        var note = Synth.Tone(Waveform.Sine, 0.28, 130, 48, Adsr.Percussive(0.002, 0.09, 0.08), 0.07);
        Mixer.AddLooped(loop, note, at, gain);
    }

    /// <summary>A wooden "tock" on the backbeat.</summary>
    public static void Block(float[] loop, int at, float gain)
    {
        var note = Synth.Tone(Waveform.Triangle, 0.09, 860, 800, Adsr.Percussive(0.001, 0.022, 0.03));
        Mixer.AddLooped(loop, note, at, gain);
    }

    /// <summary>A shaker grain: band-passed noise, kept well below the shrill range.</summary>
    public static void Shaker(float[] loop, int at, float gain, Random random)
    {
        var grain = Filters.Sweep(Synth.Noise(0.07, random), 5200, 4200, FilterMode.BandPass, 1.1);
        Mixer.Shape(grain, new Adsr(0.008, 0.018, 0, 0.02));
        Mixer.AddLooped(loop, grain, at, gain);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddDecayingSine(float[] loop, int at, ReadOnlySpan<float> envelope, double hz, double tau, float gain)
    {
        if (hz >= Synth.SampleRate * 0.45)
        {
            return;
        }

        var w = 2 * Math.PI * hz / Synth.SampleRate;
        var c = 2 * Math.Cos(w);
        double y1 = 0, y2 = -Math.Sin(w);
        double a = gain;
        var decay = Math.Exp(-1 / (tau * Synth.SampleRate));
        var o = Wrap(at, loop.Length);
        for (var i = 0; i < envelope.Length && a > 1e-6; i++)
        {
            var y = (c * y1) - y2;
            y2 = y1;
            y1 = y;
            loop[o] += (float)(y2 * a) * envelope[i];
            a *= decay;
            o = o + 1 == loop.Length ? 0 : o + 1;
        }
    }

    /// <summary>A linear attack and a raised-cosine fade at the end, in the thread's scratch buffer.</summary>
    private static Span<float> NoteShape(int frames, double attack, double fade)
    {
        var shape = Scratch(frames);
        shape.Fill(1f);
        var nIn = Math.Min(frames, Synth.Frames(attack));
        for (var i = 0; i < nIn; i++)
        {
            shape[i] = (float)i / nIn;
        }

        var nOut = Math.Min(frames, Synth.Frames(fade));
        for (var i = 0; i < nOut; i++)
        {
            shape[frames - 1 - i] *= (float)(0.5 - (0.5 * Math.Cos(Math.PI * i / nOut)));
        }

        return shape;
    }

    private static Span<float> Scratch(int frames)
    {
        if (scratch is null || scratch.Length < frames)
        {
            scratch = new float[frames];
        }

        return scratch.AsSpan(0, frames);
    }

    private static int Wrap(int at, int length) => ((at % length) + length) % length;
}
