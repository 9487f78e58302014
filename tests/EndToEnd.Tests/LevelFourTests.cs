using FossilFriends.Engine;
using FossilFriends.Game;
using FossilFriends.KillTest;
using SkiaSharp;

namespace FossilFriends.EndToEnd.Tests;

/// <summary>
/// Level 4, the fishing stage, from the map to the finished dinosaur and back, in the real window.
/// The saves start with levels 1 to 3 completed. The input is worked out on the headless host (same
/// seed, size and time step) and recorded; the real program replays it, takes screenshots at the
/// same moments of game time (the pool, a catch coming up, junk flying to the basket) and must end
/// with level 4 completed.
/// </summary>
public sealed class LevelFourTests : IClassFixture<XvfbDisplayFixture>
{
    private const int Seed = 11;
    private static readonly GameSettings Settings = new() { Ads = "off", ConnectivityTestAddress = "127.0.0.1" };
    private readonly XvfbDisplay display;

    public LevelFourTests(XvfbDisplayFixture fixture) => display = fixture.Display;

    [Theory]
    [InlineData(1280, 720)]
    public void A_child_fishes_level_four_from_the_map_to_the_dinosaur_in_the_real_window(int width, int height)
    {
        var dir = GameProcess.ArtefactFolder(width == 1280 ? "level4" : $"level4-{width}x{height}");
        var start = Path.Combine(dir, "start");
        Directory.CreateDirectory(start);
        WriteStartingProgress(Path.Combine(start, "preferences.json"));
        var (recording, moments) = PlayHeadless(width, height, Path.Combine(start, "preferences.json"));
        var replay = Path.Combine(dir, "level4.jsonl");
        recording.Save(replay);
        var settings = Path.Combine(dir, "settings.json");
        File.WriteAllText(settings, Settings.ToJson());
        File.Copy(Path.Combine(start, "preferences.json"), Path.Combine(dir, "preferences.json"), overwrite: true);

        var args = new List<string> { "--saves", dir, "--settings", settings, "--replay", replay, "--draw-every", "20" };
        foreach (var (name, at) in moments)
        {
            args.AddRange(["--screenshot", Path.Combine(dir, name + ".png"), "--screenshot-at", at.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        }

        var (code, output) = GameProcess.Run(display.Display, TimeSpan.FromMinutes(4), [.. args]);
        Assert.True(code == 0, $"exit code {code}\n{output}");

        var game = new FossilFriendsGame(0.2f, Settings);
        game.ResetStatics();
        game.Configure(new World(new WorldOptions { Preferences = new FilePreferenceBackend(Path.Combine(dir, "preferences.json")) }));
        GameData.GetLevelsData();
        Assert.Equal((4, 4), (GameData.LastUnlockedLevel, GameData.LastCompletedLevel));

        foreach (var (name, _) in moments)
        {
            var file = Path.Combine(dir, name + ".png");
            Assert.True(File.Exists(file), $"no screenshot {name}\n{output}");
            using var bitmap = SKBitmap.Decode(file);
            var colours = new HashSet<uint>();
            for (var y = 0; y < bitmap.Height; y += 9)
            {
                for (var x = 0; x < bitmap.Width; x += 9)
                {
                    var c = bitmap.GetPixel(x, y);
                    colours.Add((uint)((c.Red >> 3) << 10 | (c.Green >> 3) << 5 | (c.Blue >> 3)));
                }
            }

            Assert.True(colours.Count > 150, $"{name}: only {colours.Count} colours");
        }
    }

    /// <summary>Levels 1 to 3 done, 4 unlocked, written by the progress store itself: the file both runs start from.</summary>
    private static void WriteStartingProgress(string path)
    {
        File.WriteAllText(path, "{\"version\":1,\"ints\":{\"PrivacyPolicy\":1}}");
        var game = new FossilFriendsGame(0.2f, Settings);
        game.ResetStatics();
        game.Configure(new World(new WorldOptions { Preferences = new FilePreferenceBackend(path) }));
        GameData.LastUnlockedLevel = 4;
        GameData.LastCompletedLevel = 3;
        GameData.SetLevelsData();
    }

    private static (InputRecording, List<(string, float)>) PlayHeadless(int width, int height, string preferences)
    {
        var prefs = new MemoryPreferenceBackend();
        prefs.Save(new FilePreferenceBackend(preferences).Load(new Log()));
        var host = new HeadlessHost(new FossilFriendsGame(0.2f, Settings), new HeadlessOptions { Preferences = prefs, Seed = Seed, Width = width, Height = height });
        host.Recorder = new InputRecording { Seed = Seed, FrameTime = host.FrameTime, Width = width, Height = height };
        var moments = new List<(string, float)>();
        void Moment(string name) => moments.Add((name, host.World.Time.RealTimeSinceStartup));

        Assert.True(host.RunUntil(() => host.Scene == "HomeScene", 5));
        host.RunSeconds(2);
        host.Tap("Canvas/PlayHolder/ButtonPlay");
        host.RunSeconds(3.5f);
        Moment("1-map");
        host.Tap("Canvas/ScrollView/LevelsHolder/Level4");
        Assert.True(host.RunUntil(() => host.Scene == "LevelGame4", 3));
        host.RunSeconds(1.6f);
        Moment("2-pool");

        var game = LevelFourMoves.Game(host);
        var caught = false;
        var thrown = false;
        for (var cast = 1; game.BonesCollected < 6 || game.obstaclesCount > 0; cast++)
        {
            Assert.True(cast < 80, "the pool was not clear after 80 casts");
            var bones = game.BonesCollected < 6;
            Assert.NotNull(LevelFourMoves.CastAtFirstOf(host, () => [.. LevelFourMoves.ItemsInPool(host).Where(i => !bones || i.Tag == "Bone")]));
            if (!caught && host.RunUntil(() => game.bMoveBack && game.bItemCaught && game.CaughtItem?.Tag == "Bone", 4))
            {
                host.RunSeconds(0.4f);
                Moment("3-catch");
                caught = true;
            }

            if (!bones && !thrown && host.RunUntil(() => game.CaughtItem is null && !LevelGameFishing.bEnableFishing && host.World.FindObjectsOfType<MoveCatchedItem>().Any(m => m.Destiantion == game.DisposeDestination), 6))
            {
                host.RunSeconds(0.45f);
                Moment("4-junk-flying");
                thrown = true;
            }

            LevelFourMoves.AwaitRope(host);
            if (game.BonesCollected == 6 && !moments.Any(m => m.Item1 == "5-six-bones"))
            {
                host.RunSeconds(0.2f);
                Moment("5-six-bones");
            }
        }

        Assert.True(host.RunUntil(() => host.Scene == "MainGamePuzzle", 4), "the stage did not move on by itself");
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
        Assert.Equal(4, GameData.LastCompletedLevel);
        return (host.Recorder, moments);
    }
}
