using System.Globalization;
using System.Text.RegularExpressions;
using FossilFriends.Engine;
using FossilFriends.Game;
using FossilFriends.KillTest;

namespace FossilFriends.EndToEnd.Tests;

/// <summary>
/// A recording replayed at a player's pace (--paced, capped) is still the same game frame by frame, as
/// it is replayed uncapped,
/// and --frame-stats accounts for every frame in the scene it belonged to: the scenes and their frame
/// counts in the log are those the headless run went through. Counts only: how long the frames took
/// depends on the machine.
/// </summary>
public sealed partial class PacedReplayTests : IClassFixture<XvfbDisplayFixture>
{
    private const int Seed = 3;
    private static readonly GameSettings Settings = new() { Ads = "off", ConnectivityTestAddress = "127.0.0.1" };
    private readonly XvfbDisplay display;

    public PacedReplayTests(XvfbDisplayFixture fixture) => display = fixture.Display;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_replay_paced_or_not_logs_each_scene_shown_with_the_frames_the_recording_spent_in_it_and_the_change_to_the_map(bool paced)
    {
        var dir = GameProcess.ArtefactFolder(paced ? "paced" : "unpaced");
        var prefsFile = Path.Combine(dir, "preferences.json");
        File.WriteAllText(prefsFile, "{\"version\":1,\"ints\":{\"PrivacyPolicy\":1}}");
        var start = Path.Combine(dir, "start-preferences.json");
        File.Copy(prefsFile, start, overwrite: true);

        // Headless: which scene each recorded frame ended in (the frame that builds a scene is its first).
        var host = HeadlessRecording.Start(new FilePreferenceBackend(start), Settings, Seed, 1280, 720);
        var expected = new List<(string Scene, int Frames)>();
        host.World.Scenes.SceneLoaded += scene => expected.Add((scene, host.Recorder!.Frames.Count - 1));
        Assert.True(host.RunUntil(() => host.Scene == SceneNames.Home, 5));
        HeadlessRecording.PlayToMap(host);
        Assert.True(host.RunUntil(() => host.Scene == SceneNames.Map, 4), $"still in {host.Scene}");
        host.RunSeconds(2);
        var total = host.Recorder!.Frames.Count;

        // The program stops on the poll that hands out the recording's last frame, so that one is not played.
        expected = [.. expected.Select((s, i) => (s.Scene, (i + 1 < expected.Count ? expected[i + 1].Frames : total - 1) - s.Frames))];

        var replay = Path.Combine(dir, "paced.jsonl");
        host.Recorder.Save(replay);
        File.WriteAllText(Path.Combine(dir, "settings.json"), Settings.ToJson());
        var (code, output) = GameProcess.Run(display.Display, TimeSpan.FromMinutes(3),
            ["--saves", dir, "--settings", Path.Combine(dir, "settings.json"), "--replay", replay, "--frame-stats", .. (paced ? new[] { "--paced" } : [])]);

        Assert.True(code == 0, $"exit code {code}\n{output}");
        var logged = Stay().Matches(output).Select(m => (m.Groups[1].Value, int.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture))).ToList();
        Assert.Equal(expected, logged);
        Assert.Contains(SceneNames.Map, expected.Select(s => s.Scene));

        // The home screen and the map were ready long enough to settle; the walk to the map was one change.
        Assert.Matches(@$"frame-stats: {SceneNames.Home} shown [\d.]+ s, \d+ frames, cpu [\d.]+ s; settled [1-9]\d* frames", output);
        Assert.Matches(@$"frame-stats: {SceneNames.Map} shown [\d.]+ s, \d+ frames, cpu [\d.]+ s; settled [1-9]\d* frames", output);
        Assert.Single(Regex.Matches(output, @"frame-stats: change to \S+:"));
        Assert.Contains($"frame-stats: change to {SceneNames.Map}:", output, StringComparison.Ordinal);
        Assert.Contains("gc: ", output, StringComparison.Ordinal);
        Assert.Contains(paced ? "frame-stats: paced as a player's window" : "frame-stats: not paced", output, StringComparison.Ordinal);
    }

    [GeneratedRegex(@"frame-stats: (\S+) shown [\d.]+ s, (\d+) frames")]
    private static partial Regex Stay();
}
