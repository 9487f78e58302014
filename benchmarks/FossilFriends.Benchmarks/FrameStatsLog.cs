using System.Globalization;
using System.Text.RegularExpressions;

namespace FossilFriends.Benchmarks;

/// <summary>One scene's stay, as the game's --frame-stats line tells it; the settled figures are NaN when it never settled.</summary>
internal sealed record SceneStay(string Scene, double Seconds, int Frames, double CpuSeconds, int SettledFrames, double Fps, double MedianMs, double P95Ms, double MaxMs, double BytesPerFrame)
{
    public double Cores => CpuSeconds / Seconds;
}

/// <summary>The longest frame of one scene change, from the curtain closing to the next scene ready.</summary>
internal sealed record SceneChange(string To, double LongestMs, int Frames);

/// <summary>Reads the lines the game logs with --frame-stats.</summary>
internal static partial class FrameStatsLog
{
    // Scenes a child only passes through: the intro before the home screen, the one under the closed curtain.
    private static readonly string[] PassedThrough = ["Intro", "Splash", "TransitionScene"];

    public static List<SceneStay> Stays(string log) =>
        [.. Stay().Matches(log).Select(m => new SceneStay(
            m.Groups[1].Value, N(m.Groups[2]), (int)N(m.Groups[3]), N(m.Groups[4]),
            m.Groups[5].Success ? (int)N(m.Groups[5]) : 0, N(m.Groups[6]), N(m.Groups[7]), N(m.Groups[8]), N(m.Groups[9]), N(m.Groups[10])))];

    public static List<SceneChange> Changes(string log) =>
        [.. Change().Matches(log).Select(m => new SceneChange(m.Groups[1].Value, N(m.Groups[2]), (int)N(m.Groups[3])))];

    /// <summary>Per scene, in the order first shown, its longest settled stay (the one the tour lingered in).</summary>
    public static List<SceneStay> LongestStays(string log) =>
        [.. Stays(log).Where(s => !PassedThrough.Contains(s.Scene) && s.SettledFrames > 0)
            .GroupBy(s => s.Scene).Select(g => g.MaxBy(s => s.SettledFrames)!)];

    /// <summary>The game's own line on its garbage collector and the DOTNET_ variables it saw.</summary>
    public static string Gc(string log) => GcLine().Match(log) is { Success: true } m ? m.Value.Trim() : "gc: (not logged)";

    private static double N(Group g) => g.Success ? double.Parse(g.Value, CultureInfo.InvariantCulture) : double.NaN;

    [GeneratedRegex(@"frame-stats: (\S+) shown ([\d.]+) s, (\d+) frames, cpu ([\d.]+) s(?:; settled (\d+) frames, ([\d.]+) fps, median ([\d.]+) ms, p95 ([\d.]+) ms, max ([\d.]+) ms, (\d+) B allocated a frame)?")]
    private static partial Regex Stay();

    [GeneratedRegex(@"frame-stats: change to (\S+): longest frame ([\d.]+) ms of (\d+) frames")]
    private static partial Regex Change();

    [GeneratedRegex(@"gc: [^\r\n]*")]
    private static partial Regex GcLine();
}
