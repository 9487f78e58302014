using FossilFriends.Engine;
using FossilFriends.Game;
using FossilFriends.KillTest;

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
    [InlineData(800, 450)]
    [InlineData(1024, 768)]
    [InlineData(1920, 1080)]
    public void A_child_cleans_the_six_bones_of_level_three_and_builds_the_dinosaur_in_the_real_window(int width, int height)
    {
        var dir = GameProcess.ArtefactFolder(width == 1280 ? "level3" : $"level3-{width}x{height}");
        var prefsFile = Path.Combine(dir, "preferences.json");
        LevelReplay.WriteProgress(prefsFile, completed: 2, Settings);
        var start = Path.Combine(dir, "start-preferences.json");
        // Copied before the headless run, which saves through a file store: its progress goes into
        // the copy, and `prefsFile` still says 2 completed when the replay starts.
        File.Copy(prefsFile, start, overwrite: true);
        var (recording, moments) = PlayHeadless(width, height, start);
        LevelReplay.Run(display, dir, "level3", recording, moments, Settings, TimeSpan.FromMinutes(4));
        // Four levels were already open in the starting saves, so only the second number changes,
        // from 2 to 3.
        Assert.Equal((4, 3), LevelReplay.StoredProgress(prefsFile, Settings));
        LevelReplay.AssertPainted(dir, moments.Select(m => m.Item1));
    }

    private static (InputRecording, List<(string, float)>) PlayHeadless(int width, int height, string prefsFile)
    {
        var host = HeadlessRecording.Start(new FilePreferenceBackend(prefsFile), Settings, Seed, width, height);
        var moments = new List<(string, float)>();
        void Moment(string name) => moments.Add((name, host.World.Time.RealTimeSinceStartup));

        Assert.True(host.RunUntil(() => host.Scene == "HomeScene", 5));
        HeadlessRecording.PlayToMap(host);
        Moment("1-map");
        host.Tap("Canvas/ScrollView/LevelsHolder/Level3");
        Assert.True(host.RunUntil(() => host.Scene == "LevelGame3", 4));
        host.RunSeconds(1.5f);
        Moment("2-stage-start");

        var shown = new HashSet<int>();
        void OnPlate(int bone)
        {
            if (bone == 1)
            {
                host.RunSeconds(1);
                Moment("3-sponge-ready");
            }
        }

        // Each tool of the first bone half-way through its work: what it has done must show on the bone.
        string[] midWork = ["4a-sponge-mid-clean", "4b-cloth-mid-clean", "4c-spray-mid-clean", "4d-chisel-mid-clean"];
        LevelThreeMoves.CleanEveryBone(host, onPlate: OnPlate, whileRubbing: (bone, tool) =>
        {
            if (bone == 1 && tool.ToolCollectedStars == 3 && shown.Add(tool.ToolNo))
            {
                Moment(midWork[tool.ToolNo - 1]);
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
        return (host.Recorder!, moments);
    }
}
