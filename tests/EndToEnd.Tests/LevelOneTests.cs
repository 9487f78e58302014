using FossilFriends.Engine;
using FossilFriends.Game;
using FossilFriends.KillTest;

namespace FossilFriends.EndToEnd.Tests;

/// <summary>
/// Level 1 from the home screen back to the map in the real window. The input is worked out by
/// playing the same game on the headless host (same seed, size and time step) and recorded; the real
/// program replays it (on the recording's fixed step, uncapped), takes screenshots along the way at the
/// same moments of game time, and must end with level 1 completed.
/// </summary>
public sealed class LevelOneTests : IClassFixture<XvfbDisplayFixture>
{
    private const int Seed = 7;
    private static readonly GameSettings Settings = new() { Ads = "off", ConnectivityTestAddress = "127.0.0.1" };
    private readonly XvfbDisplay display;

    public LevelOneTests(XvfbDisplayFixture fixture) => display = fixture.Display;

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 450)]
    [InlineData(1024, 768)]
    [InlineData(1920, 1080)]
    public void A_child_plays_level_one_from_the_home_screen_to_the_map_in_the_real_window(int width, int height)
    {
        var dir = GameProcess.ArtefactFolder(width == 1280 ? "level1" : $"level1-{width}x{height}");
        var (recording, moments) = PlayHeadless(width, height);
        File.WriteAllText(Path.Combine(dir, "preferences.json"), "{\"version\":1,\"ints\":{\"PrivacyPolicy\":1}}");
        LevelReplay.Run(display, dir, "level1", recording, moments, Settings, TimeSpan.FromMinutes(3));
        Assert.Equal((4, 1), LevelReplay.StoredProgress(Path.Combine(dir, "preferences.json"), Settings));
        LevelReplay.AssertPainted(dir, moments.Select(m => m.Item1));
    }

    internal static (InputRecording, List<(string, float)>) PlayHeadless(int width, int height)
    {
        var prefs = new MemoryPreferenceBackend();
        prefs.Save(new PreferenceData { Ints = { ["PrivacyPolicy"] = 1 } });
        var host = HeadlessRecording.Start(prefs, Settings, Seed, width, height);
        var moments = new List<(string, float)>();
        void Moment(string name) => moments.Add((name, host.World.Time.RealTimeSinceStartup));

        Assert.True(host.RunUntil(() => host.Scene == "HomeScene", 5));
        host.RunSeconds(2);
        Moment("1-home");
        host.Tap("Canvas/PlayHolder/ButtonPlay");
        host.RunSeconds(3.5f);
        Moment("2-map");
        host.Tap("Canvas/ScrollView/LevelsHolder/Level1");
        Assert.True(host.RunUntil(() => host.Scene == "LevelGame1", 3));
        host.RunSeconds(1.5f);
        Moment("3-dig");

        LevelOneMoves.DigEveryBone(host, k =>
        {
            if (k == 2)
            {
                Moment("4-dig-half");
            }
        });

        host.RunSeconds(0.5f);
        Moment("5-dig-done");
        host.Tap("Canvas/NextHolder/NextButton");
        Assert.True(host.RunUntil(() => host.Scene == "MainGamePuzzle", 3));
        host.RunSeconds(1.5f);
        Moment("6-puzzle");

        LevelOneMoves.PlaceEveryBone(host);

        host.RunSeconds(2);
        Moment("7-dinosaur");
        host.RunSeconds(1.5f);
        host.Tap("Canvas/NextHolder/NextButton");
        Assert.True(host.RunUntil(() => host.Scene == "Map", 3));
        host.RunSeconds(3.5f);
        Moment("8-map-again");
        host.RunSeconds(0.5f);
        Assert.Equal(1, GameData.LastCompletedLevel);
        return (host.Recorder!, moments);
    }
}
