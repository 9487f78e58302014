using FossilFriends.Engine;
using FossilFriends.Game;
using FossilFriends.KillTest;

namespace FossilFriends.EndToEnd.Tests;

/// <summary>
/// Two taps instead of a drag, in the real window: a bone of the puzzle, a dirty bone and a tool of
/// the cleaning stage picked up by a tap (screenshots of each lifted piece), then sent by a tap. The
/// input is worked out on the headless host, recorded and replayed by the real program.
/// </summary>
public sealed class TapToPlaceTests : IClassFixture<XvfbDisplayFixture>
{
    private const int Seed = 5;
    private static readonly GameSettings Settings = new() { Ads = "off", ConnectivityTestAddress = "127.0.0.1" };
    private readonly XvfbDisplay display;

    public TapToPlaceTests(XvfbDisplayFixture fixture) => display = fixture.Display;

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 450)]
    public void A_child_who_only_taps_builds_the_first_dinosaur_in_the_real_window(int width, int height)
    {
        var dir = GameProcess.ArtefactFolder($"taps-puzzle-{width}x{height}");
        var prefsFile = Path.Combine(dir, "preferences.json");
        LevelReplay.WriteProgress(prefsFile, completed: 0, Settings);
        var (recording, moments) = Play(width, height, prefsFile, host =>
        {
            host.Tap("Canvas/ScrollView/LevelsHolder/Level1");
            Assert.True(host.RunUntil(() => host.Scene == SceneNames.Digging, 4));
            host.RunSeconds(1.5f);
            LevelOneMoves.DigEveryBone(host);
            host.RunSeconds(0.5f);
            host.Tap("Canvas/NextHolder/NextButton");
            Assert.True(host.RunUntil(() => host.Scene == SceneNames.Puzzle, 4));
            host.RunSeconds(1.5f);
        }, (host, moment) =>
        {
            var first = true;
            TapMoves.PlaceEveryBone(host, bone =>
            {
                if (first)
                {
                    first = false;
                    host.RunSeconds(0.8f);
                    moment("puzzle-bone-lifted");
                    host.RunSeconds(0.8f); // the picture is taken well inside the lift
                }
            });
            host.RunSeconds(3.5f);
            moment("puzzle-finished");
        });
        LevelReplay.Run(display, dir, "taps-puzzle", recording, moments, Settings, TimeSpan.FromMinutes(3));
        Assert.Equal((4, 1), LevelReplay.StoredProgress(prefsFile, Settings));
        LevelReplay.AssertPainted(dir, moments.Select(m => m.Item1));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 450)]
    public void A_child_who_only_taps_lifts_a_dirty_bone_and_the_sponge_in_the_real_window(int width, int height)
    {
        var dir = GameProcess.ArtefactFolder($"taps-cleaning-{width}x{height}");
        var prefsFile = Path.Combine(dir, "preferences.json");
        LevelReplay.WriteProgress(prefsFile, completed: 2, Settings);
        var (recording, moments) = Play(width, height, prefsFile, host =>
        {
            host.Tap("Canvas/ScrollView/LevelsHolder/Level3");
            Assert.True(host.RunUntil(() => host.Scene == SceneNames.Cleaning, 4));
            host.RunSeconds(1.5f);
        }, (host, moment) =>
        {
            var bone = Enumerable.Range(1, 6).Select(k => host.Find($"DirtyBonesHolder/Panel/Holder{k}")!.Transform)
                .Where(h => h.ChildCount > 0).Select(h => h.GetChild(0).SceneObject.GetComponent<DragToLocation>()!).First();
            TapMoves.PickUp(host, bone);
            host.RunSeconds(0.4f);
            moment("cleaning-bone-lifted");
            host.RunSeconds(0.8f); // the picture is taken well inside the lift
            host.Tap(host.World.DrawList.ScreenPointOf(host.Find("CanvasBG/Plate")!));
            Assert.True(host.RunUntil(() => !bone.Enabled, 3));
            host.RunSeconds(0.5f);
            var sponge = Camera.Main(host.World)!.GetComponent<LeveGame_CleanBones>()!.AllCleaningTools.Single(t => t.ToolNo == 1);
            var taps = 0;
            TapMoves.TapClean(host, sponge, bone.SceneObject, picked: _ =>
            {
                host.RunSeconds(0.4f);
                moment("cleaning-sponge-lifted");
                host.RunSeconds(0.8f); // the picture is taken well inside the lift
            }, afterTap: _ =>
            {
                if (++taps == 1)
                {
                    moment("cleaning-sponge-at-work");
                }
            });
        });
        LevelReplay.Run(display, dir, "taps-cleaning", recording, moments, Settings, TimeSpan.FromMinutes(3));
        LevelReplay.AssertPainted(dir, moments.Select(m => m.Item1));
    }

    /// <summary>From the home screen to the map, then <paramref name="toStage"/> and <paramref name="play"/>, recorded with the named moments.</summary>
    private static (InputRecording, List<(string, float)>) Play(int width, int height, string prefsFile, Action<HeadlessHost> toStage, Action<HeadlessHost, Action<string>> play)
    {
        var start = prefsFile + ".start";
        File.Copy(prefsFile, start, overwrite: true);
        var host = HeadlessRecording.Start(new FilePreferenceBackend(start), Settings, Seed, width, height);
        var moments = new List<(string, float)>();
        void Moment(string name) => moments.Add((name, host.World.Time.RealTimeSinceStartup));

        Assert.True(host.RunUntil(() => host.Scene == SceneNames.Home, 5));
        HeadlessRecording.PlayToMap(host);
        toStage(host);
        play(host, Moment);
        host.RunSeconds(1); // the replay quits at the recording's end: the last screenshot comes before
        return (host.Recorder!, moments);
    }
}
