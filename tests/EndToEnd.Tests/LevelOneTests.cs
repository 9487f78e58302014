using FossilFriends.Engine;
using FossilFriends.Game;
using FossilFriends.KillTest;
using SkiaSharp;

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
        var replay = Path.Combine(dir, "level1.jsonl");
        recording.Save(replay);
        var settings = Path.Combine(dir, "settings.json");
        File.WriteAllText(settings, Settings.ToJson());
        File.WriteAllText(Path.Combine(dir, "preferences.json"), "{\"version\":1,\"ints\":{\"PrivacyPolicy\":1}}");

        // Drawing is most of a frame's cost under software OpenGL: draw a few frames a second of game
        // time and the screenshot frames, so the run goes at the speed of the game's logic.
        var args = new List<string> { "--saves", dir, "--settings", settings, "--replay", replay, "--draw-every", "20" };
        foreach (var (name, at) in moments)
        {
            args.AddRange(["--screenshot", Path.Combine(dir, name + ".png"), "--screenshot-at", at.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        }

        var (code, output) = GameProcess.Run(display.Display, TimeSpan.FromMinutes(3), [.. args]);
        Assert.True(code == 0, $"exit code {code}\n{output}");

        var game = new FossilFriendsGame(0.2f, Settings);
        game.ResetStatics();
        game.Configure(new World(new WorldOptions { Preferences = new FilePreferenceBackend(Path.Combine(dir, "preferences.json")) }));
        GameData.GetLevelsData();
        Assert.Equal((4, 1), (GameData.LastUnlockedLevel, GameData.LastCompletedLevel));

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

    private static (InputRecording, List<(string, float)>) PlayHeadless(int width, int height)
    {
        var prefs = new MemoryPreferenceBackend();
        prefs.Save(new PreferenceData { Ints = { ["PrivacyPolicy"] = 1 } });
        var host = new HeadlessHost(new FossilFriendsGame(0.2f, Settings), new HeadlessOptions { Preferences = prefs, Seed = Seed, Width = width, Height = height });
        host.Recorder = new InputRecording { Seed = Seed, FrameTime = host.FrameTime, Width = width, Height = height };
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
        return (host.Recorder, moments);
    }
}
