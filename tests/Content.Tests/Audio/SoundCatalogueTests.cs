using FossilFriends.Engine;

namespace FossilFriends.Content.Tests.Audio;

public sealed class SoundCatalogueTests(SoundCatalogueTests.Sounds sounds) : IClassFixture<SoundCatalogueTests.Sounds>
{
    [Theory]
    [InlineData(SoundNames.ButtonClick, 0.06, 0.15)]
    [InlineData(SoundNames.OpenMap, 0.6, 1.0)]
    [InlineData(SoundNames.OpenMiniGameMap, 0.7, 1.1)]
    [InlineData(SoundNames.PopUpShow, 0.1, 0.35)]
    [InlineData(SoundNames.PopUpHide, 0.1, 0.35)]
    public void Effects_are_short_never_clip_and_start_and_end_in_silence(string name, double minSeconds, double maxSeconds)
    {
        var clip = sounds.Catalogue.Get(name);

        Assert.Equal((44100, 1), (clip.SampleRate, clip.Channels));
        Assert.InRange(clip.Length, minSeconds, maxSeconds);
        Assert.All(clip.Samples, s => Assert.True(float.IsFinite(s) && Math.Abs(s) <= 0.9f));
        Assert.InRange(Math.Abs(clip.Samples[0]), 0, 0.01);
        Assert.InRange(Math.Abs(clip.Samples[^1]), 0, 0.01);
    }

    [Fact]
    public void Effects_are_about_equally_loud()
    {
        var loudness = SoundNames.Effects.ToDictionary(n => n, n => Levels.Decibels(Levels.Rms(sounds.Catalogue.Get(n).Samples)));

        Assert.True(loudness.Values.Max() - loudness.Values.Min() <= 3, string.Join(", ", loudness.Select(kv => $"{kv.Key} {kv.Value:0.0} dB")));
    }

    [Fact]
    public void The_menu_music_is_a_long_loop_whose_end_flows_into_its_start()
    {
        var clip = sounds.Catalogue.Get(SoundNames.MenuMusic);
        var s = clip.Samples;

        Assert.True(clip.Length >= 30, $"the loop is only {clip.Length:0.0} s");
        Assert.True(Levels.Peak(s) <= 0.9);

        // The step and the bend across the seam must look like any other sample's.
        var steps = new List<double>();
        var bends = new List<double>();
        for (var i = 2; i < 200; i++)
        {
            steps.Add(Math.Abs(s[i] - s[i - 1]));
            steps.Add(Math.Abs(s[^i] - s[^(i + 1)]));
            bends.Add(Math.Abs(s[i] - (2 * s[i - 1]) + s[i - 2]));
            bends.Add(Math.Abs(s[^i] - (2 * s[^(i + 1)]) + s[^(i + 2)]));
        }

        var seamStep = Math.Abs(s[0] - s[^1]);
        var seamBend = Math.Max(Math.Abs(s[0] - (2 * s[^1]) + s[^2]), Math.Abs(s[1] - (2 * s[0]) + s[^1]));
        Assert.True(seamStep <= (1.5 * steps.Max()) + 1e-4, $"jump of {seamStep:0.0000} at the seam");
        Assert.True(seamBend <= (1.5 * bends.Max()) + 1e-4, $"kink of {seamBend:0.0000} at the seam");

        // And it plays on through the seam rather than fading out and in.
        var second = clip.SampleRate / 2;
        Assert.True(Levels.Rms(s.AsSpan(0, second)) > 0.03);
        Assert.True(Levels.Rms(s.AsSpan(s.Length - second)) > 0.03);
    }

    [Fact]
    public void A_sound_is_made_once_and_shared_across_threads()
    {
        var catalogue = new SoundCatalogue();
        var clips = new AudioClip[8];
        Parallel.For(0, clips.Length, i => clips[i] = catalogue.Get(SoundNames.PopUpShow));

        Assert.All(clips, c => Assert.Same(clips[0], c));
        Assert.Throws<KeyNotFoundException>(() => catalogue.Get("Roar"));
    }

    public sealed class Sounds
    {
        public SoundCatalogue Catalogue { get; } = new();
    }
}
