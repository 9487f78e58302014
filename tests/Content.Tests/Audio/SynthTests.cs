/*
 * Checks the building blocks that sounds are made from: tones, the low-pass filter, normalising,
 * and mixing and reverb that wrap round a loop. Each test synthesises its own short signal and
 * measures the outcome by level or by zero crossings, so the tests share no state.
 */
namespace FossilFriends.Content.Tests.Audio;

public class SynthTests
{
    /// <summary>
    /// Counts changes of sign, with zero taken as positive, so -0.1, 0, 0.1 counts once. A steady
    /// tone crosses twice a cycle, which turns the count into a pitch.
    /// </summary>
    private static int ZeroCrossings(ReadOnlySpan<float> s)
    {
        var count = 0;
        for (var i = 1; i < s.Length; i++)
        {
            count += (s[i - 1] < 0) != (s[i] < 0) ? 1 : 0;
        }

        return count;
    }

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Triangle)]
    public void A_tone_has_its_pitch_and_a_glide_ends_on_its_target(Waveform wave)
    {
        var steady = Synth.Tone(wave, 1.0, 440, 440, new Adsr(0.01, 0, 1, 0.01));
        var glide = Synth.Tone(wave, 1.0, 200, 800, new Adsr(0.01, 0, 1, 0.01), glideSeconds: 0.5);

        // 440 cycles in one second make 880 crossings, with two to spare either way.
        Assert.InRange(ZeroCrossings(steady), 878, 882);
        // Listens from 0.8 s to 0.9 s, after the glide has ended at 0.5 s: 800 Hz for a tenth of a
        // second makes 160 crossings.
        Assert.InRange(ZeroCrossings(glide.AsSpan(Synth.Frames(0.8), Synth.Frames(0.1))), 158, 162);
        Assert.Equal(0f, steady[0]);
        Assert.InRange(Math.Abs(steady[^1]), 0, 0.001);
    }

    /// <summary>
    /// With the cut-off at 500 Hz, the 100 Hz tone may change by half a decibel at most, and the
    /// 8000 Hz tone must lose at least 30.
    /// </summary>
    [Theory]
    [InlineData(100.0, -0.5, 0.5)]
    [InlineData(8000.0, -200.0, -30.0)]
    public void The_low_pass_keeps_the_lows_and_takes_the_highs(double hz, double minDb, double maxDb)
    {
        var tone = Synth.Tone(Waveform.Sine, 0.5, hz, hz, new Adsr(0.01, 0, 1, 0.01));

        var filtered = Filters.LowPass(tone, 500);

        var change = Levels.Decibels(Levels.Rms(filtered)) - Levels.Decibels(Levels.Rms(tone));
        Assert.InRange(change, minDb, maxDb);
    }

    [Fact]
    public void Normalising_reaches_the_loudness_unless_the_peak_would_pass_its_cap()
    {
        var sine = Synth.Tone(Waveform.Sine, 0.5, 300, 300, new Adsr(0.01, 0, 1, 0.01));
        // Two spikes in 22,050 samples have an RMS of about 0.0075. Reaching 0.2 would take a gain
        // of some 27, so the peak cap decides instead.
        var spiky = new float[22050];
        spiky[100] = 1f;
        spiky[5000] = -0.5f;

        Mixer.Normalise(sine, 0.2, 0.9);
        Mixer.Normalise(spiky, 0.2, 0.9);

        Assert.Equal(0.2, Levels.Rms(sine), 3);
        Assert.Equal(0.9, Levels.Peak(spiky), 5);
        Assert.True(Levels.Rms(spiky) < 0.2);
    }

    [Fact]
    public void Looped_mixing_and_looped_reverb_carry_over_the_seam()
    {
        var burst = Synth.Tone(Waveform.Sine, 0.05, 500, 500, Adsr.Percussive(0.001, 0.01));
        var wrapped = new float[Synth.Frames(0.5)];
        var ending = new float[wrapped.Length];

        // The burst starts 100 samples before the end, so the rest of it has to wrap to the start.
        Mixer.AddLooped(wrapped, burst, wrapped.Length - 100, 1f);
        // This burst stops 100 samples short of the end, so nothing wraps by mixing alone;
        // whatever sounds at the start afterwards comes from the looped reverb.
        Mixer.AddLooped(ending, burst, ending.Length - burst.Length - 100, 1f);
        var once = Reverb.Process(ending, 0.5);
        var looped = Reverb.Process(ending, 0.5, loop: true);

        Assert.True(Levels.Peak(wrapped.AsSpan(0, 200)) > 0.1, "the burst's tail should sound at the start");
        Assert.Equal(0, Levels.Peak(ending.AsSpan(0, ending.Length - burst.Length - 100)));
        Assert.Equal(0, Levels.Peak(once.AsSpan(0, 2000)));
        Assert.True(Levels.Peak(looped.AsSpan(0, 2000)) > 0.001, "the reverb of the end should ring on at the start");
    }
}
