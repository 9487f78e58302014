using FossilFriends.Engine;
using FossilFriends.Game;
using FossilFriends.KillTest;
using SkiaSharp;

namespace FossilFriends.EndToEnd.Tests;

/// <summary>
/// Level 3, the cleaning stage, from the map to the finished dinosaur and back, in the real window:
/// the saves start with levels 1 and 2 done; the input is worked out on the headless host (same seed,
/// size and time step), recorded and replayed by the real program, which takes screenshots along the
/// way and must end with level 3 completed.
/// </summary>
public sealed class LevelThreeTests : IClassFixture<XvfbDisplayFixture>
{
    private const int Seed = 11;
    private static readonly GameSettings Settings = new() { Ads = "off", ConnectivityTestAddress = "127.0.0.1" };
    private readonly XvfbDisplay display;

    public LevelThreeTests(XvfbDisplayFixture fixture) => display = fixture.Display;

    [Theory]
    [InlineData(1280, 720)]
    public void A_child_cleans_the_six_bones_of_level_three_and_builds_the_dinosaur_in_the_real_window(int width, int height)
    {
        var dir = GameProcess.ArtefactFolder(width == 1280 ? "level3" : $"level3-{width}x{height}");
        var prefsFile = Path.Combine(dir, "preferences.json");
        WriteProgress(prefsFile, completed: 2);
        var start = Path.Combine(dir, "start-preferences.json");
        File.Copy(prefsFile, start, overwrite: true);
        var (recording, moments) = PlayHeadless(width, height, start);
        var replay = Path.Combine(dir, "level3.jsonl");
        recording.Save(replay);
        var settings = Path.Combine(dir, "settings.json");
        File.WriteAllText(settings, Settings.ToJson());

        var args = new List<string> { "--saves", dir, "--settings", settings, "--replay", replay, "--draw-every", "20" };
        foreach (var (name, at) in moments)
        {
            args.AddRange(["--screenshot", Path.Combine(dir, name + ".png"), "--screenshot-at", at.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        }

        var (code, output) = GameProcess.Run(display.Display, TimeSpan.FromMinutes(4), [.. args]);
        Assert.True(code == 0, $"exit code {code}\n{output}");
        Assert.Equal((4, 3), ReadProgress(prefsFile));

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

    /// <summary>Saves with the privacy page accepted and <paramref name="completed"/> levels done, as the game writes them.</summary>
    private static void WriteProgress(string file, int completed)
    {
        File.WriteAllText(file, "{\"version\":1,\"ints\":{\"PrivacyPolicy\":1}}");
        var game = new FossilFriendsGame(0.2f, Settings);
        game.ResetStatics();
        game.Configure(new World(new WorldOptions { Preferences = new FilePreferenceBackend(file) }));
        GameData.LastUnlockedLevel = 4;
        GameData.LastCompletedLevel = completed;
        GameData.SetLevelsData();
    }

    private static (int, int) ReadProgress(string file)
    {
        var game = new FossilFriendsGame(0.2f, Settings);
        game.ResetStatics();
        game.Configure(new World(new WorldOptions { Preferences = new FilePreferenceBackend(file) }));
        GameData.GetLevelsData();
        return (GameData.LastUnlockedLevel, GameData.LastCompletedLevel);
    }

    private static (InputRecording, List<(string, float)>) PlayHeadless(int width, int height, string prefsFile)
    {
        var host = new HeadlessHost(new FossilFriendsGame(0.2f, Settings), new HeadlessOptions { Preferences = new FilePreferenceBackend(prefsFile), Seed = Seed, Width = width, Height = height });
        host.Recorder = new InputRecording { Seed = Seed, FrameTime = host.FrameTime, Width = width, Height = height };
        var moments = new List<(string, float)>();
        void Moment(string name) => moments.Add((name, host.World.Time.RealTimeSinceStartup));

        Assert.True(host.RunUntil(() => host.Scene == "HomeScene", 5));
        host.RunSeconds(2);
        host.Tap("Canvas/PlayHolder/ButtonPlay");
        host.RunSeconds(3.5f);
        Moment("1-map");
        host.Tap("Canvas/ScrollView/LevelsHolder/Level3");
        Assert.True(host.RunUntil(() => host.Scene == "LevelGame3", 4));
        host.RunSeconds(1.5f);
        Moment("2-stage-start");

        var midClean = false;
        void OnPlate(int bone)
        {
            if (bone == 1)
            {
                host.RunSeconds(1);
                Moment("3-sponge-ready");
            }
        }

        LevelThreeMoves.CleanEveryBone(host, onPlate: OnPlate, whileRubbing: (bone, tool) =>
        {
            if (bone == 1 && tool.ToolNo == 2 && tool.ToolCollectedStars == 2 && !midClean)
            {
                midClean = true;
                Moment("4-cloth-mid-clean");
            }
        });

        host.RunSeconds(1);
        Moment("5-six-bones-clean");
        host.Tap("Canvas/NextHolder/NextButton");
        Assert.True(host.RunUntil(() => host.Scene == "MainGamePuzzle", 4));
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
        Assert.Equal(3, GameData.LastCompletedLevel);
        return (host.Recorder, moments);
    }
}
