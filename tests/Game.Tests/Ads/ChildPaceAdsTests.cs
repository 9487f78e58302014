using FossilFriends.Engine;
using FossilFriends.Game;
using FossilFriends.Game.Tests.Levels;
using Xunit.Abstractions;

namespace FossilFriends.Game.Tests.Ads;

/// <summary>
/// Levels 1 to 4 with ads on and the publisher's default pacing, at a young child's pace (each stage
/// takes the minutes a child of four needs, the puzzle one more): the game asks for an interstitial at
/// every level start and every Next, as it always does, and the network shows one at most every three
/// minutes of play and none in the first two. Every ad that shows is closed as a parent would, once
/// its close button is there.
/// </summary>
public sealed class ChildPaceAdsTests(ITestOutputHelper output)
{
    // Seconds of play a child of four spends on each stage kind and on a puzzle.
    private static readonly Dictionary<string, float> StageMinutes = new()
    {
        ["LevelGame1"] = 1.5f, ["LevelGame2"] = 1.5f, ["LevelGame3"] = 3, ["LevelGame4"] = 1.5f,
    };

    private const float PuzzleMinutes = 1;

    /// <summary>
    /// The run is recorded as the real program replays it: CHILD_PACE_RECORD=DIR keeps the recording, its
    /// settings and starting saves there, and CHILD_PACE_SIZE=WxH sets the window (1280x720 by default).
    /// </summary>
    [Fact]
    public void Four_levels_at_a_childs_pace_show_at_most_one_interstitial_every_three_minutes()
    {
        var keep = Environment.GetEnvironmentVariable("CHILD_PACE_RECORD");
        var size = (Environment.GetEnvironmentVariable("CHILD_PACE_SIZE") ?? "1280x720").Split('x').Select(int.Parse).ToArray();
        var dir = keep ?? Directory.CreateTempSubdirectory("ff-pace-").FullName;
        Directory.CreateDirectory(dir);
        var start = Path.Combine(dir, "start-preferences.json");
        File.WriteAllText(start, """{"version":1,"ints":{"PrivacyPolicy":1}}""");
        var settings = GameHost.Offline with { AdInitDelay = 0, AdLoadDelay = 0 };
        var host = GameHost.Run(new FossilFriendsGame(0.2f, settings), new HeadlessOptions
        {
            Preferences = new FilePreferenceBackend(start), Seed = 7, Width = size[0], Height = size[1],
        });
        host.Recorder = new InputRecording { Seed = 7, FrameTime = host.FrameTime, Width = size[0], Height = size[1] };
        Assert.True(host.RunUntil(() => host.Scene == "HomeScene", 10));
        var shown = new List<(float At, string Where)>();
        void Wait(float seconds, string where)
        {
            var end = host.World.Time.RealTimeSinceStartup + seconds;
            while (host.World.Time.RealTimeSinceStartup < end)
            {
                if (host.Network().IsShowingFullScreenAd)
                {
                    shown.Add((host.World.Time.RealTimeSinceStartup, $"{where}, over {host.Scene}"));
                    Assert.True(host.RunUntil(() => host.Active(AdsHost.CloseButton), 10), $"no close button on the ad at {where}");
                    host.Tap(AdsHost.CloseButton);
                    Assert.True(host.RunUntil(() => !host.Network().IsShowingFullScreenAd, 2), "the ad did not close");
                }

                host.RunSeconds(0.25f);
            }
        }

        void WaitFor(Func<bool> done, float limit, string where)
        {
            var end = host.World.Time.RealTimeSinceStartup + limit;
            while (!done())
            {
                Assert.True(host.World.Time.RealTimeSinceStartup < end, $"{where}: still in {host.Scene}");
                Wait(0.25f, where);
            }
        }

        Wait(3, "home");
        host.Tap(AdsHost.PlayButton);
        WaitFor(() => host.Scene == SceneNames.Map, 10, "home to map");
        Wait(4, "map");
        for (var level = 1; level <= 4; level++)
        {
            var stage = SceneNames.Stage(level);
            host.Tap($"Canvas/ScrollView/LevelsHolder/Level{level}");
            WaitFor(() => host.Scene == stage, 10, $"level {level} start");
            Wait(4, $"level {level} start");
            var started = host.World.Time.RealTimeSinceStartup;
            StageMoves.ByScene[stage](host); // ends with the stage's Next: the child's minutes pass on the puzzle
            Wait(Math.Max(1, (StageMinutes[stage] * 60) - (host.World.Time.RealTimeSinceStartup - started)), $"level {level} stage");
            WaitFor(() => host.Scene == SceneNames.Puzzle, 30, $"level {level} stage's Next");
            Wait(4, $"level {level} stage's Next");
            started = host.World.Time.RealTimeSinceStartup;
            StageMoves.Puzzle(host);
            Wait(Math.Max(3, (PuzzleMinutes * 60) - (host.World.Time.RealTimeSinceStartup - started)), $"level {level} puzzle");
            Assert.Equal(level, GameData.LastCompletedLevel);
            if (GameData.LastUnlockedLevel == level)
            {
                GameData.UnlockNewLevel();
            }

            host.Tap("Canvas/NextHolder/NextButton");
            WaitFor(() => host.Scene == SceneNames.Map, 30, $"level {level} puzzle's Next");
            Wait(6, $"level {level} back on the map");
        }

        host.RunSeconds(1);
        if (keep is not null)
        {
            host.Recorder.Save(Path.Combine(dir, "run.jsonl"));
            File.WriteAllText(Path.Combine(dir, "settings.json"), settings.ToJson());
            File.WriteAllLines(Path.Combine(dir, "ads.txt"), shown.Select(a => $"{a.At:0.00} {a.Where}"));
        }
        else
        {
            Directory.Delete(dir, recursive: true);
        }

        var requests = host.Requests(AdKind.Interstitial).Count();
        output.WriteLine($"{requests} interstitial requests in {host.World.Time.RealTimeSinceStartup / 60:0.0} minutes; shown:");
        foreach (var (at, where) in shown)
        {
            output.WriteLine($"  {at / 60:0.00} min  {where}");
        }

        Assert.NotEmpty(shown);
        Assert.True(shown[0].At >= 120, $"an ad at {shown[0].At:0} s, in the first two minutes");
        for (var i = 1; i < shown.Count; i++)
        {
            Assert.True(shown[i].At - shown[i - 1].At >= 180, $"ads {shown[i - 1].At:0} s and {shown[i].At:0} s apart by less than three minutes");
        }
    }
}
