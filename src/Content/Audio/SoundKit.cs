namespace FossilFriends.Content;

/// <summary>
/// Building blocks of the effects: struck and plucked notes, soft knocks and thuds, rubbing and
/// splashing noises, and a way to lay them out in time. Everything is built from sines, triangles
/// and filtered noise; the effects combine these rather than make their own oscillators.
/// </summary>
public static class SoundKit
{
    /// <summary>A soft-mallet marimba note, about a second of ring.</summary>
    public static float[] Marimba(string note, float gain = 1f) => Marimba(Notes.Hz(note), gain);

    public static float[] Marimba(double hz, float gain = 1f)
    {
        var note = new float[Synth.Frames(1.3)];
        Instruments.Marimba(note, 0, hz, gain);
        return note;
    }

    /// <summary>A plucked string note.</summary>
    public static float[] Pluck(string note, int seed, float gain = 1f)
    {
        var buffer = new float[Synth.Frames(1.1)];
        Instruments.Pluck(buffer, 0, Notes.Hz(note), gain, new Random(seed));
        return buffer;
    }

    /// <summary>A little bell: a sine with a soft octave and a quickly fading fifth above, ringing out.</summary>
    public static float[] Chime(double hz, double seconds = 0.6, double decay = 0.18)
    {
        var tone = Synth.Tone(Waveform.Sine, seconds, hz, hz, Adsr.Percussive(0.003, decay, 0.05));
        Mixer.Add(tone, Synth.Tone(Waveform.Sine, seconds * 0.6, hz * 2, hz * 2, Adsr.Percussive(0.002, decay * 0.4, 0.04)), 0, 0.22f);
        Mixer.Add(tone, Synth.Tone(Waveform.Sine, seconds * 0.3, hz * 3, hz * 3, Adsr.Percussive(0.001, decay * 0.15, 0.03)), 0, 0.08f);
        return tone;
    }

    /// <summary>A padded thump: a sine falling in pitch with a puff of low noise on its front.</summary>
    public static float[] Thud(double fromHz, double toHz, double seconds, int seed, double noiseCutoff = 500)
    {
        var thud = Synth.Tone(Waveform.Sine, seconds, fromHz, toHz, Adsr.Percussive(0.003, seconds * 0.3, seconds * 0.3), seconds * 0.35);
        var body = Filters.LowPass(Synth.Noise(seconds * 0.6, new Random(seed)), noiseCutoff);
        Mixer.Shape(body, Adsr.Percussive(0.002, seconds * 0.12, seconds * 0.2));
        Mixer.Add(thud, body, 0, 1.6f);
        return thud;
    }

    /// <summary>A short knock of wood or stone: a triangle blip with a click of filtered noise.</summary>
    public static float[] Knock(double hz, int seed, double seconds = 0.08)
    {
        var knock = Synth.Tone(Waveform.Triangle, seconds, hz, hz * 0.85, Adsr.Percussive(0.0008, seconds * 0.2, seconds * 0.3));
        var click = Filters.Sweep(Synth.Noise(0.02, new Random(seed)), hz * 1.5, hz * 1.5, FilterMode.BandPass, 1.4);
        Mixer.Shape(click, Adsr.Percussive(0.0005, 0.004, 0.008));
        Mixer.Add(knock, click, 0, 0.5f);
        return knock;
    }

    /// <summary>A water blip: a sine that jumps up in pitch, like a bubble rising and popping.</summary>
    public static float[] Bubble(double fromHz, double toHz, double seconds = 0.07) =>
        Synth.Tone(Waveform.Sine, seconds, fromHz, toHz, new Adsr(0.004, seconds * 0.4, 0.2, seconds * 0.3));

    /// <summary>
    /// Rubbing: noise in a band, swelling in <paramref name="strokes"/> strokes over the length (a
    /// sponge, a cloth, a brush). Wider bands sound rougher, lower ones softer.
    /// </summary>
    public static float[] Rub(double seconds, double lowHz, double highHz, int strokes, int seed, double q = 0.8)
    {
        var noise = Synth.Noise(seconds, new Random(seed));
        var band = Filters.LowPass(Filters.HighPass(noise, lowHz), highHz);
        var centre = Math.Sqrt(lowHz * highHz);
        var coloured = Filters.Sweep(band, centre * 0.8, centre * 1.25, FilterMode.BandPass, q);
        for (var i = 0; i < coloured.Length; i++)
        {
            var t = (double)i / coloured.Length;
            var stroke = 0.5 - (0.5 * Math.Cos(2 * Math.PI * strokes * t));
            coloured[i] = (float)(coloured[i] * (0.15 + (0.85 * stroke)));
        }

        Mixer.Shape(coloured, new Adsr(0.02, 0, 1, 0.06));
        return coloured;
    }

    /// <summary>A splash: a burst of low-passed noise that falls away, its brightness closing as it fades.</summary>
    public static float[] Splash(double seconds, int seed, double bright = 2200)
    {
        var noise = Synth.Noise(seconds, new Random(seed));
        var swept = Filters.Sweep(noise, bright, 300, FilterMode.LowPass, 0.9);
        Mixer.Shape(swept, Adsr.Percussive(0.006, seconds * 0.22, seconds * 0.3));
        return swept;
    }

    /// <summary>Lays the parts out in time: each part starts at its offset in seconds and is scaled by its gain.</summary>
    public static float[] Sequence(double seconds, params (double At, float[] Part, float Gain)[] parts)
    {
        ArgumentNullException.ThrowIfNull(parts);
        var total = new float[Synth.Frames(seconds)];
        foreach (var (at, part, gain) in parts)
        {
            Mixer.Add(total, part, Synth.Frames(at), gain);
        }

        return total;
    }

    /// <summary>Notes one after another, <paramref name="step"/> seconds apart, each made by <paramref name="voice"/>.</summary>
    public static float[] Run(double seconds, double step, float gain, Func<string, float[]> voice, params string[] notes)
    {
        ArgumentNullException.ThrowIfNull(voice);
        ArgumentNullException.ThrowIfNull(notes);
        var total = new float[Synth.Frames(seconds)];
        for (var i = 0; i < notes.Length; i++)
        {
            if (notes[i] != ".")
            {
                Mixer.Add(total, voice(notes[i]), Synth.Frames(i * step), gain);
            }
        }

        return total;
    }

    /// <summary>A vibrato: the buffer's pitch wobbled by resampling it against a slow sine (depth in fractions of a sample period).</summary>
    public static float[] Wobble(float[] input, double rateHz, double depthSeconds)
    {
        ArgumentNullException.ThrowIfNull(input);
        var output = new float[input.Length];
        for (var i = 0; i < output.Length; i++)
        {
            var at = i - (depthSeconds * Synth.SampleRate * (1 + SineTable.At(rateHz * i / Synth.SampleRate)));
            var k = (int)Math.Floor(at);
            var f = at - k;
            var a = k >= 0 && k < input.Length ? input[k] : 0f;
            var b = k + 1 >= 0 && k + 1 < input.Length ? input[k + 1] : 0f;
            output[i] = (float)(a + ((b - a) * f));
        }

        return output;
    }
}
