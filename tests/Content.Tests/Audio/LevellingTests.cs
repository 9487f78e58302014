/*
 * Checks the loudness measure and the levelling and limiting built on it, using synthesised sine
 * tones. The Mixer calls change the array they are given, so each test makes its own tones and
 * clones one where it needs the state before.
 */
namespace FossilFriends.Content.Tests.Audio;

public class LevellingTests
{
    private static float[] Tone(double seconds, double hz = 440) => Synth.Tone(Waveform.Sine, seconds, hz, hz, new Adsr(0.005, 0, 1, 0.005));

    [Fact]
    public void Loudness_hears_the_body_of_a_sound_not_its_length_or_its_rumble()
    {
        var tone = Tone(0.3);
        // The tone fills a fifth of the buffer, so plain RMS drops by the square root of 5, about
        // 2.24. That is why it must come out below half.
        var withTail = new float[Synth.Frames(1.5)];
        Mixer.Add(withTail, tone, 0);
        var rumble = Tone(0.3, 40);

        Assert.Equal(Levels.Loudness(tone), Levels.Loudness(withTail), 3);
        Assert.True(Levels.Rms(withTail) < Levels.Rms(tone) / 2, "a plain RMS would call the padded tone much quieter");
        Assert.True(Levels.Decibels(Levels.Loudness(rumble)) < Levels.Decibels(Levels.Loudness(tone)) - 12, "deep rumble counts for little");
    }

    [Fact]
    public void Levelling_reaches_the_loudness_and_holds_spiky_peaks_at_the_ceiling_without_clipping()
    {
        var tone = Tone(0.4);
        var spiky = Tone(0.4);
        for (var i = 2000; i < spiky.Length; i += 4000)
        {
            spiky[i] = 1f; // clicks far above the tone, which levelling would push past full scale
        }

        Mixer.Level(tone, 0.12, 0.85);
        Mixer.Level(spiky, 0.12, 0.85);

        Assert.Equal(0.12, Levels.Loudness(tone), 3);
        Assert.True(Levels.Peak(spiky) <= 0.85 + 1e-6, $"peak {Levels.Peak(spiky):0.000}");
        // Holding the spikes at the ceiling may cost some loudness, so the result may lie 2 dB
        // under the target or 1 dB over it.
        Assert.InRange(Levels.Decibels(Levels.Loudness(spiky)), Levels.Decibels(0.12) - 2, Levels.Decibels(0.12) + 1);
    }

    [Fact]
    public void The_limiter_leaves_quiet_sound_alone_and_eases_into_a_peak()
    {
        var quiet = Tone(0.2);
        // A sine with an RMS of 0.2 peaks near 0.28, well under the limit of 0.6, so not one
        // sample may change.
        Mixer.Normalise(quiet, 0.2, 0.5);
        var copy = (float[])quiet.Clone();
        var loud = Tone(0.2);

        Mixer.Limit(quiet, 0.6);
        Mixer.Limit(loud, 0.5);

        Assert.Equal(copy, quiet);
        Assert.True(Levels.Peak(loud) <= 0.5 + 1e-6);
        var steps = Enumerable.Range(1, loud.Length - 1).Max(i => Math.Abs(loud[i] - loud[i - 1]));
        // A 440 Hz sine held at 0.5 moves by about 0.03 a sample at 44.1 kHz; 0.1 leaves room for
        // gain changes but not for a click.
        Assert.True(steps < 0.1, $"a step of {steps:0.000}: the limiter clicks");
    }
}
