using FossilFriends.Engine;
using FossilFriends.Game;
using FossilFriends.KillTest;

namespace FossilFriends.EndToEnd.Tests;

/// <summary>
/// One run of the feeding game in the real window, from the map's unlock panel back to the map: the
/// saves start with levels 1 to 4 done; the child feeds the right food twenty times (the score that
/// opens level 5), a wrong one once, lets the countdown run out and goes home from the game-over
/// card. The input is worked out headless (same seed, size and time step), recorded and replayed by
/// the real program, which takes screenshots and must end with level 5 unlocked.
/// </summary>
public sealed class FeedGameTests : IClassFixture<XvfbDisplayFixture>
{
    private const int Seed = 5;
    private static readonly GameSettings Settings = new() { Ads = "off", ConnectivityTestAddress = "127.0.0.1" };
    private readonly XvfbDisplay display;

    public FeedGameTests(XvfbDisplayFixture fixture) => display = fixture.Display;

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(800, 450)]
    [InlineData(1920, 1080)]
    public void A_child_feeds_the_animal_from_the_map_reaches_the_goal_and_finds_level_five_open_on_the_map(int width, int height)
    {
        var dir = GameProcess.ArtefactFolder(width == 1280 ? "feedgame" : $"feedgame-{width}x{height}");
        var prefsFile = Path.Combine(dir, "preferences.json");
        LevelReplay.WriteProgress(prefsFile, completed: 4, Settings);
        var start = Path.Combine(dir, "start-preferences.json");
        File.Copy(prefsFile, start, overwrite: true);
        var (recording, moments) = PlayHeadless(width, height, start);
        LevelReplay.Run(display, dir, "feedgame", recording, moments, Settings, TimeSpan.FromMinutes(4));
        Assert.Equal((5, 4), LevelReplay.StoredProgress(prefsFile, Settings));
        Assert.True(LevelReplay.StoredInt(prefsFile, FeedThePenguinScript.HighscoreKey) >= 20, "the run's best score was not kept");
        LevelReplay.AssertPainted(dir, moments.Select(m => m.Item1), minColours: 100);
    }

    private static (InputRecording, List<(string, float)>) PlayHeadless(int width, int height, string prefsFile)
    {
        var host = HeadlessRecording.Start(new FilePreferenceBackend(prefsFile), Settings, Seed, width, height);
        var moments = new List<(string, float)>();
        void Moment(string name) => moments.Add((name, host.World.Time.RealTimeSinceStartup));

        Assert.True(host.RunUntil(() => host.Scene == "HomeScene", 5));
        HeadlessRecording.PlayToMap(host);
        FeedGameMoves.OpenFromMap(host, 5);
        Moment("1-tutorial");
        JumpGameMoves.Start(host);
        Moment("2-start");
        var wrong = FossilFriends.Content.FeedGameArt.Foods.First(k => k != FeedThePenguinScript.KindOf(FeedGameMoves.Game(host).foodList[0]));
        host.Tap("Main Camera/GameHolder/" + wrong + "FoodButton");
        host.RunSeconds(0.3f);
        Moment("3-time-lost");
        for (var i = 0; i < 20; i++)
        {
            FeedGameMoves.FeedRight(host, i == 7 ? () => Moment("4-mid-bite") : null);
            host.RunSeconds(0.1f);
        }

        Moment("5-goal-reached");
        Assert.True(host.RunUntil(() => host.Find("Canvas/PopUps/PopUpGameOver") is not null, 30), "the countdown never ended the run");
        host.RunSeconds(1.5f);
        Moment("6-game-over");
        host.Tap("Canvas/PopUps/PopUpGameOver/AnimationHolder/Body/ButtonsHolder/ButtonHome");
        Assert.True(host.RunUntil(() => host.Scene == SceneNames.Map, 4), $"still in {host.Scene}");
        host.RunSeconds(1.6f);
        Moment("7-map-unlocking");
        host.RunSeconds(3);
        Moment("8-map");
        host.RunSeconds(0.5f);
        Assert.Equal(5, GameData.LastUnlockedLevel);
        return (host.Recorder!, moments);
    }
}
