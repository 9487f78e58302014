using FossilFriends.Engine;
using FossilFriends.Game;
using FossilFriends.KillTest;

namespace FossilFriends.EndToEnd.Tests;

/// <summary>
/// The map in the real window at the sizes families play at: with levels 1 to 4 done, level 5 (the
/// locked one the unlock panel opens) beckons; a tap on level 6 shakes its lock; a tap on level 5
/// opens the panel, which with ads off offers the mini-game alone, and its button starts one. A new
/// install's map: level 1 beckons and a tap on level 3 wobbles it. Worked out headless, replayed by
/// the real program with screenshots.
/// </summary>
public sealed class MapWindowTests : IClassFixture<XvfbDisplayFixture>
{
    private const string Holder = "Canvas/ScrollView/LevelsHolder";
    private const string Panel = Holder + "/CharacterHolder/UnlockLevelPanel";
    private readonly XvfbDisplay display;

    public MapWindowTests(XvfbDisplayFixture fixture) => display = fixture.Display;

    [Theory]
    [InlineData(800, 450, "off")]
    [InlineData(1024, 768, "off")]
    [InlineData(1920, 1080, "off")]
    [InlineData(800, 450, "on")]
    [InlineData(1024, 768, "on")]
    [InlineData(1920, 1080, "on")]
    public void The_locked_level_to_open_beckons_and_its_panel_fits_the_ads_setting(int width, int height, string ads)
    {
        var settings = new GameSettings { Ads = ads, ConnectivityTestAddress = "127.0.0.1" };
        var (host, moments, dir) = Start($"map-{ads}-{width}x{height}", completed: 4, settings, width, height);
        void Moment(string name) => moments.Add((name, host.World.Time.RealTimeSinceStartup));

        host.RunSeconds(0.4f);
        Moment("1-map");
        Tap(host, 6, width, height);
        host.RunSeconds(0.1f);
        Moment("2-locked-level-shakes");
        host.RunSeconds(1.5f);
        Tap(host, 5, width, height);
        host.RunSeconds(1.5f);
        Moment("3-unlock-panel");
        Assert.Equal(ads == "on", host.Find($"{Panel}/ButtonVideo") is not null);
        if (ads == "off")
        {
            host.Tap($"{Panel}/ButtonMiniGame");
            Assert.True(host.RunUntil(() => host.Scene is SceneNames.JumpGame or SceneNames.FeedGame, 5), $"still in {host.Scene}");
            host.RunSeconds(1.5f);
            Moment("4-mini-game");
        }

        host.RunSeconds(0.5f);
        Replay(host, moments, dir, settings);
    }

    [Fact]
    public void On_a_new_install_level_one_beckons_and_a_tap_on_level_three_wobbles_it()
    {
        const int width = 1024;
        const int height = 768;
        var settings = new GameSettings { Ads = "off", ConnectivityTestAddress = "127.0.0.1" };
        var (host, moments, dir) = Start("map-new-install", completed: 0, settings, width, height);
        void Moment(string name) => moments.Add((name, host.World.Time.RealTimeSinceStartup));

        host.RunSeconds(0.45f);
        Moment("1-map");
        Tap(host, 3, width, height);
        host.RunSeconds(0.08f);
        Moment("2-level-three-wobbles");
        host.RunSeconds(0.2f);
        Moment("3-level-one-shows-itself");
        host.RunSeconds(1.5f);
        Assert.Equal(SceneNames.Map, host.Scene);
        Replay(host, moments, dir, settings);
    }

    private static (HeadlessHost Host, List<(string, float)> Moments, string Dir) Start(string name, int completed, GameSettings settings, int width, int height)
    {
        var dir = GameProcess.ArtefactFolder(name);
        var prefsFile = Path.Combine(dir, "preferences.json");
        LevelReplay.WriteProgress(prefsFile, completed, settings);
        var start = Path.Combine(dir, "start-preferences.json");
        File.Copy(prefsFile, start, overwrite: true);
        var host = HeadlessRecording.Start(new FilePreferenceBackend(start), settings, seed: 4, width, height);
        Assert.True(host.RunUntil(() => host.Scene == "HomeScene", 5));
        HeadlessRecording.PlayToMap(host);
        return (host, [], dir);
    }

    /// <summary>Taps level <paramref name="level"/>, which must be on the screen to be tapped.</summary>
    private static void Tap(HeadlessHost host, int level, int width, int height)
    {
        var at = host.PointOf($"{Holder}/Level{level}");
        Assert.True(at.X is > 0 && at.X < width && at.Y is > 0 && at.Y < height, $"level {level} is off the screen at {at}");
        host.Tap(at);
    }

    private void Replay(HeadlessHost host, List<(string, float)> moments, string dir, GameSettings settings)
    {
        LevelReplay.Run(display, dir, "map", host.Recorder!, moments, settings, TimeSpan.FromMinutes(3));
        LevelReplay.AssertPainted(dir, moments.Select(m => m.Item1), minColours: 100);
    }
}
