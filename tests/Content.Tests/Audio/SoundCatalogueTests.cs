/*
 * Tests the synthesised sounds by measuring their samples: length, peak, loudness, brightness and,
 * for the music, how the loop joins up. The tests read two views of a sound, the clip that a
 * catalogue hands out and the raw float rendering behind it. Both come from one fixture shared by
 * the class, so a sound's floats are rendered once however many tests read them. Tests that look
 * at when or how often samples are made build their own catalogue, because in the shared one
 * another test may already have made them.
 */
using FossilFriends.Engine;

namespace FossilFriends.Content.Tests.Audio;

public sealed class SoundCatalogueTests(SoundCatalogueTests.Sounds sounds) : IClassFixture<SoundCatalogueTests.Sounds>
{
    /// <summary>
    /// The theories take their cases from the name lists, so a sound added there is tested without
    /// a change here.
    /// </summary>
    public static TheoryData<string> Effects => [.. SoundNames.Effects];

    public static TheoryData<string> Loops => [.. SoundNames.Music];

    public static TheoryData<string> All => [.. SoundNames.All];

    [Fact]
    public void Every_effect_name_has_a_recipe_and_every_recipe_a_name()
    {
        // Both sides are sorted, so only the names count, not their order; a name missing or
        // doubled on one side fails.
        Assert.Equal(SoundNames.Effects.Order(StringComparer.Ordinal), SoundEffects.Names.Order(StringComparer.Ordinal));
        Assert.Equal(SoundNames.All.Count, SoundNames.All.Distinct(StringComparer.Ordinal).Count());
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void Effects_are_short_soft_never_clip_and_start_and_end_in_silence(string name)
    {
        var clip = sounds.Catalogue.Get(name);
        var s = sounds.Floats(name);

        Assert.Equal((name, 44100, 1), (clip.Name, clip.SampleRate, clip.Channels));
        if (name == SoundNames.DinoCompleted)
        {
            Assert.InRange(clip.Length, 1.5, 2.5);
        }
        else
        {
            Assert.InRange(clip.Length, 0.08, 1.5);
        }

        Assert.All(s, x => Assert.True(float.IsFinite(x) && Math.Abs(x) <= 0.9f));
        // Five samples at 44100 a second are about 0.1 ms: a sound that starts or stops away from
        // zero is heard as a click.
        Assert.InRange(Levels.Peak(s.AsSpan(0, 5)), 0, 0.01);
        Assert.InRange(Levels.Peak(s.AsSpan(s.Length - 5)), 0, 0.01);
        Assert.True(Levels.ShareAbove(s, 4000) < 0.05, $"{name} is shrill: {100 * Levels.ShareAbove(s, 4000):0.0}% of it lies above 4 kHz");
    }

    [Fact]
    public void Effects_and_loops_are_about_equally_loud()
    {
        var effects = SoundNames.Effects.ToDictionary(n => n, Loudness);
        var loops = SoundNames.Music.ToDictionary(n => n, Loudness);
        // With an even count this is the upper of the two middle values: of 10 effects, the sixth
        // quietest.
        var middle = effects.Values.Order().ElementAt(effects.Count / 2);

        Assert.True(effects.Values.Max() - effects.Values.Min() <= 3, Describe(effects));
        Assert.All(loops, kv => Assert.InRange(kv.Value, middle - 4, middle + 1));
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void A_music_loop_is_long_and_its_end_flows_into_its_start(string name)
    {
        var clip = sounds.Catalogue.Get(name);
        var s = sounds.Floats(name);

        Assert.True(clip.Length >= 30, $"the loop is only {clip.Length:0.0} s");
        Assert.True(Levels.Peak(s) <= 0.9);

        // The step and the bend across the seam must look like any other sample's.
        var steps = new List<double>();
        var bends = new List<double>();
        // Starting at 2 keeps s[i - 2] inside the array. Both ends of the loop supply the ordinary
        // steps and bends that the seam is held against.
        for (var i = 2; i < 200; i++)
        {
            steps.Add(Math.Abs(s[i] - s[i - 1]));
            steps.Add(Math.Abs(s[^i] - s[^(i + 1)]));
            // A bend is the second difference, zero on a straight line: 0.1, 0.2, 0.3 gives 0,
            // while 0.1, 0.2, 0.1 gives 0.2.
            bends.Add(Math.Abs(s[i] - (2 * s[i - 1]) + s[i - 2]));
            bends.Add(Math.Abs(s[^i] - (2 * s[^(i + 1)]) + s[^(i + 2)]));
        }

        var seamStep = Math.Abs(s[0] - s[^1]);
        // Two runs of three samples straddle the seam, one with its middle on the last sample and
        // one on the first; the worse counts.
        var seamBend = Math.Max(Math.Abs(s[0] - (2 * s[^1]) + s[^2]), Math.Abs(s[1] - (2 * s[0]) + s[^1]));
        Assert.True(seamStep <= (1.5 * steps.Max()) + 1e-4, $"jump of {seamStep:0.0000} at the seam");
        Assert.True(seamBend <= (1.5 * bends.Max()) + 1e-4, $"kink of {seamBend:0.0000} at the seam");

        // And it plays on through the seam rather than fading out and in.
        var second = clip.SampleRate / 2;
        Assert.True(Levels.Rms(s.AsSpan(0, second)) > 0.03);
        Assert.True(Levels.Rms(s.AsSpan(s.Length - second)) > 0.03);
    }

    [Fact]
    public void The_two_loops_are_different_tunes()
    {
        var menu = sounds.Catalogue.Get(SoundNames.MenuMusic);
        var games = sounds.Catalogue.Get(SoundNames.MiniGameMusic);

        Assert.NotEqual(menu.Length, games.Length);
        Assert.True(Tempo(sounds.Floats(games.Name)) > Tempo(sounds.Floats(menu.Name)), "the mini-game music should be the livelier one");
    }

    [Theory]
    [MemberData(nameof(All))]
    public void A_clip_holds_its_float_synthesis_rounded_to_16_bit_and_is_as_long_as_it_said_before_it_was_made(string name)
    {
        // A fresh catalogue, and the frame count read before the samples: reading Samples is what
        // makes the clip.
        var clip = new SoundCatalogue().Get(name);
        var frames = clip.FrameCount;
        Assert.False(clip.IsReady);

        var pcm = clip.Samples.ToArray();

        Assert.Equal(sounds.Floats(name).Select(AudioClip.ToPcm), pcm);
        Assert.Equal(frames, pcm.Length);
        // The header's last four bytes give the size of the data in bytes, two for each 16-bit
        // sample.
        Assert.Equal(pcm.Length * 2, BitConverter.ToInt32(clip.Wave(), AudioClip.HeaderBytes - 4));
    }

    [Fact]
    public void A_sound_is_made_once_and_shared_across_threads()
    {
        var catalogue = new SoundCatalogue();
        var clips = new AudioClip[8];
        var firsts = new short[8];
        Parallel.For(0, clips.Length, i =>
        {
            clips[i] = catalogue.Get(SoundNames.PopUpShow);
            // Reading a sample forces the making, so eight threads compete for it; the clip must
            // be longer than 4000 samples.
            firsts[i] = clips[i].Samples[4000];
        });

        Assert.All(clips, c => Assert.Same(clips[0], c));
        Assert.Equal(1, clips[0].TimesMade);
        Assert.Single(firsts.Distinct());
        Assert.Throws<KeyNotFoundException>(() => catalogue.Get("Roar"));
    }

    [Fact]
    public async Task Keeping_some_sounds_makes_them_on_workers_and_lets_go_of_the_rest_which_are_made_again_alike_when_asked()
    {
        var catalogue = new SoundCatalogue();
        var click = catalogue.Get(SoundNames.ButtonClick);
        var splash = catalogue.Get(SoundNames.WaterSplash);
        // This read makes the splash for the first time, and the copy outlives the clip's own
        // samples.
        var before = splash.Samples.ToArray();

        catalogue.Keep([SoundNames.ButtonClick, SoundNames.PopUpShow]);
        // The time limit turns a worker that never finishes into a failure instead of a hang.
        await catalogue.Get(SoundNames.PopUpShow).WhenReady().WaitAsync(TimeSpan.FromMinutes(2));
        await click.WhenReady().WaitAsync(TimeSpan.FromMinutes(2));

        Assert.Equal([SoundNames.ButtonClick, SoundNames.PopUpShow], catalogue.Held.Order(StringComparer.Ordinal));
        // Must come before the next read of Samples, which makes the splash a second time.
        Assert.False(splash.IsReady);
        Assert.Equal(before, splash.Samples.ToArray());
        Assert.Equal(2, splash.TimesMade);

        catalogue.Keep([SoundNames.ButtonClick]);
        Assert.Equal(1, click.TimesMade);
    }

    private double Loudness(string name) => Levels.Decibels(Levels.Loudness(sounds.Floats(name)));

    private static string Describe(Dictionary<string, double> levels) => string.Join(", ", levels.Select(kv => $"{kv.Key} {kv.Value:0.0} dB"));

    /// <summary>Onsets a second: 10 ms blocks whose energy jumps well above the block before.</summary>
    private static double Tempo(float[] s)
    {
        var block = Synth.Frames(0.01);
        var onsets = 0;
        var last = 0.0;
        for (var start = 0; start + block <= s.Length; start += block)
        {
            var energy = Levels.Rms(s.AsSpan(start, block));
            // Relative to the block just before: after 0.10, a block of 0.17 counts (above 0.16)
            // and one of 0.15 does not. The floor of 0.05 ignores jumps within near silence.
            onsets += energy > last * 1.6 && energy > 0.05 ? 1 : 0;
            last = energy;
        }

        return onsets / ((double)s.Length / Synth.SampleRate);
    }

    public sealed class Sounds
    {
        /// <summary>
        /// Under a race GetOrAdd may build several Lazy objects but stores one, and only that one
        /// renders. Callers share the array, so they must not write to it.
        /// </summary>
        private readonly System.Collections.Concurrent.ConcurrentDictionary<string, Lazy<float[]>> floats = new(StringComparer.Ordinal);

        public SoundCatalogue Catalogue { get; } = new();

        /// <summary>The float synthesis of a sound, made once for all the tests.</summary>
        public float[] Floats(string name) => floats.GetOrAdd(name, n => new Lazy<float[]>(() => SoundCatalogue.Render(n))).Value;
    }
}
