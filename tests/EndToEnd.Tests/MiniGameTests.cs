using FossilFriends.Engine;
using FossilFriends.Game;
using FossilFriends.KillTest;

namespace FossilFriends.EndToEnd.Tests;

/// <summary>
/// One run of the jump game in the real window, from the map's unlock panel back to the map: the
/// saves start with levels 1 to 4 done; the child hops well twenty times (the score that opens level
/// 5), then waits until the platform crumbles under the animal, and goes home from the game-over
/// card. The input is worked out headless (same seed, size and time step), recorded and replayed by
/// the real program, which takes screenshots and must end with level 5 unlocked.
/// </summary>
public sealed class MiniGameTests : IClassFixture<XvfbDisplayFixture>
{
    private const int Seed = 5;
    private static readonly GameSettings Settings = new() { Ads = "off", ConnectivityTestAddress = "127.0.0.1" };
    private readonly XvfbDisplay display;

    public MiniGameTests(XvfbDisplayFixture fixture) => display = fixture.Display;

    [Theory]
    [InlineData(1280, 720)]
    public void A_child_plays_the_jump_game_from_the_map_reaches_the_goal_and_finds_level_five_open_on_the_map(int width, int height)
    {
        var dir = GameProcess.ArtefactFolder(width == 1280 ? "minigame" : $"minigame-{width}x{height}");
        var prefsFile = Path.Combine(dir, "preferences.json");
        LevelReplay.WriteProgress(prefsFile, completed: 4, Settings);
        var start = Path.Combine(dir, "start-preferences.json");
        File.Copy(prefsFile, start, overwrite: true);
        var (recording, moments) = PlayHeadless(width, height, start);
        LevelReplay.Run(display, dir, "minigame", recording, moments, Settings, TimeSpan.FromMinutes(4));
        Assert.Equal((5, 4), LevelReplay.StoredProgress(prefsFile, Settings));
        Assert.True(LevelReplay.StoredInt(prefsFile, JumpThePenguinScript.HighscoreKey) >= 20, "the run's best score was not kept");
        LevelReplay.AssertPainted(dir, moments.Select(m => m.Item1), minColours: 100);
    }

    private static (InputRecording, List<(string, float)>) PlayHeadless(int width, int height, string prefsFile)
    {
        var host = HeadlessRecording.Start(new FilePreferenceBackend(prefsFile), Settings, Seed, width, height);
        var moments = new List<(string, float)>();
        void Moment(string name) => moments.Add((name, host.World.Time.RealTimeSinceStartup));

        Assert.True(host.RunUntil(() => host.Scene == "HomeScene", 5));
        HeadlessRecording.PlayToMap(host);
        JumpGameMoves.OpenFromMap(host, 5);
        Moment("1-tutorial");
        JumpGameMoves.Start(host);
        Moment("2-start");
        var twoSlotShot = false;
        for (var i = 0; i < 20; i++)
        {
            var game = JumpGameMoves.Game(host);
            var two = !game.roadPositions.Contains(game.penguin!.Transform.Position.X + JumpThePenguinScript.Slot);
            JumpGameMoves.JumpWell(host, two && !twoSlotShot && i > 2 ? () => { twoSlotShot = true; Moment("3-in-the-air"); } : null);
            host.RunSeconds(0.15f);
        }

        Assert.True(twoSlotShot, "no long hop to photograph");
        host.RunSeconds(1.0f);
        Moment("4-crumbling");
        Assert.True(host.RunUntil(() => host.Find("Penguin/PetHolder/ShipSplashHuge") is not null, 4), "the platform never gave way");
        host.RunSeconds(0.15f);
        Moment("4b-splash");
        Assert.True(host.RunUntil(() => host.Find("Canvas/PopUps/PopUpGameOver") is not null, 4), "waiting on a platform never ended the run");
        host.RunSeconds(1.5f);
        Moment("5-game-over");
        host.Tap("Canvas/PopUps/PopUpGameOver/AnimationHolder/Body/ButtonsHolder/ButtonHome");
        Assert.True(host.RunUntil(() => host.Scene == SceneNames.Map, 4), $"still in {host.Scene}");
        host.RunSeconds(1.6f);
        Moment("6-map-unlocking");
        host.RunSeconds(3);
        Moment("7-map");
        host.RunSeconds(0.5f);
        Assert.Equal(5, GameData.LastUnlockedLevel);
        return (host.Recorder!, moments);
    }
}
