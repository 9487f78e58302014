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

    /// <summary>
    /// The window changes size on the tutorial card and between hops (the recording holds each
    /// change, the real window takes it on the same frame): every hop is a tap where the buttons are
    /// drawn at that size, so the best score kept counts the taps that found them.
    /// </summary>
    [Fact]
    public void The_jump_game_in_a_window_resized_on_the_tutorial_card_and_between_hops_keeps_its_buttons_under_the_childs_taps()
    {
        var dir = GameProcess.ArtefactFolder("minigame-resized");
        var prefsFile = Path.Combine(dir, "preferences.json");
        LevelReplay.WriteProgress(prefsFile, completed: 4, Settings);
        var start = Path.Combine(dir, "start-preferences.json");
        File.Copy(prefsFile, start, overwrite: true);

        (int W, int H)[] sizes = [(1024, 768), (1280, 720), (1920, 1080), (800, 600)];
        var host = HeadlessRecording.Start(new FilePreferenceBackend(start), Settings, Seed, 800, 450);
        var moments = new List<(string, float)>();
        void Moment(string name) => moments.Add((name, host.World.Time.RealTimeSinceStartup));
        Assert.True(host.RunUntil(() => host.Scene == "HomeScene", 5));
        HeadlessRecording.PlayToMap(host);
        JumpGameMoves.OpenFromMap(host, 5);
        Moment("1-tutorial-800x450");
        var hops = 0;
        for (var i = 0; i < sizes.Length; i++)
        {
            // The picture of the last moment is taken on the next frame: it must still be at the old size.
            host.RunSeconds(0.3f);
            var (w, h) = sizes[i];
            host.Resize(w, h);
            host.RunSeconds(0.5f);
            if (i == 0)
            {
                Moment($"2-tutorial-{w}x{h}");
                JumpGameMoves.Start(host);
            }

            for (var j = 0; j < 2; j++, hops++)
            {
                JumpGameMoves.JumpWell(host);
                host.RunSeconds(0.15f);
            }

            Moment($"{i + 3}-hopped-{w}x{h}");
        }

        Assert.Equal(hops, host.World.FindObjectOfType<ButtonsScript>()!.playerScore);
        host.RunSeconds(0.3f);
        host.PressKey(Key.Escape);
        host.RunSeconds(0.6f);
        host.Tap("Canvas/PopUps/PopUpPause/AnimationHolder/Body/ContentHolder/ButtonsHolder/ButtonHome");
        Assert.True(host.RunUntil(() => host.Scene == SceneNames.Map, 4), $"still in {host.Scene}");
        host.RunSeconds(1);

        LevelReplay.Run(display, dir, "minigame-resized", host.Recorder!, moments, Settings, TimeSpan.FromMinutes(4));
        Assert.Equal(hops, LevelReplay.StoredInt(prefsFile, JumpThePenguinScript.HighscoreKey));
        LevelReplay.AssertPainted(dir, moments.Select(m => m.Item1), minColours: 100);
        foreach (var (shot, _) in moments)
        {
            // Each picture is of the whole window at the size it had then.
            using var picture = SkiaSharp.SKBitmap.Decode(Path.Combine(dir, shot + ".png"));
            Assert.EndsWith($"{picture.Width}x{picture.Height}", shot, StringComparison.Ordinal);
        }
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
