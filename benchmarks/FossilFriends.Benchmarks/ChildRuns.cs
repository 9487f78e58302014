using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using FossilFriends.Game;

namespace FossilFriends.Benchmarks;

/// <summary>What a run of the game (or of the hello window) said about itself in its log.</summary>
internal sealed record RunFigures(double? FirstFrameSinceStart, double? FirstFrameSinceWindow, double? HomeReady, long? PeakMiB, int? ScreenWidth, int? ScreenHeight, double WallSeconds)
{
    /// <summary>Window open to the home screen's first frame (its touches go through a second later).</summary>
    public double? HomeShown { get; init; }

    /// <summary>CPU seconds the whole process had used: the game's at home-ready (with --frame-stats), the hello window's after its frames.</summary>
    public double? CpuSeconds { get; init; }

    /// <summary>The most MiB of uploaded pictures the game held at once (from its exit line).</summary>
    public long? TexturesMiB { get; init; }
}

/// <summary>Starts the game's built program or this benchmark again as a fresh process, and reads its log.</summary>
internal static partial class ChildRuns
{
    /// <summary>
    /// Walks up from the program's own folder until it meets the solution file, then builds the
    /// Release path below that folder. The built program itself is not looked for, so callers test
    /// the path before using it.
    /// </summary>
    public static string DefaultGamePath()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "FossilFriends.sln")))
            {
                return Path.Combine(dir.FullName, "src", "FossilFriends", "bin", "Release", "net10.0", "FossilFriends");
            }
        }

        // Outside a source tree only the bare program name is left.
        return "FossilFriends";
    }

    /// <summary>A fresh saves folder: ads off, no network, the privacy panel already seen.</summary>
    public static string FreshSaves()
    {
        // The folder has a new unique name on each call; whoever asks for it deletes it when the
        // run is over.
        var dir = Directory.CreateTempSubdirectory("fossil-bench-").FullName;
        File.WriteAllText(Path.Combine(dir, "settings.json"), SceneTour.Settings.ToJson());
        File.WriteAllText(Path.Combine(dir, "preferences.json"), "{\"version\":1,\"ints\":{\"PrivacyPolicy\":1}}");
        return dir;
    }

    /// <summary>Options every game started here gets as well (`--whole-frames` given to the benchmark).</summary>
    public static string[] GameOptions { get; set; } = [];

    public static RunFigures Game(string gamePath, string saves, TimeSpan timeout, params string[] extra) =>
        Run(gamePath, ["--saves", saves, "--settings", Path.Combine(saves, "settings.json"), .. GameOptions, .. extra], timeout);

    public static RunFigures Hello(int width, int height)
    {
        // Under `dotnet run` or the apphost alike: the same program, in its hello mode.
        var self = Environment.ProcessPath ?? "dotnet";
        // Mode comes first and the size second, for example "hello 1920x1080".
        string[] args = [HelloWindow.Mode, $"{width}x{height}"];
        if (Path.GetFileNameWithoutExtension(self) == "dotnet")
        {
            // When the running executable is the dotnet host, it needs the assembly's path as its
            // first argument to know what to run.
            args = [typeof(HelloWindow).Assembly.Location, .. args];
        }

        return Run(self, args, TimeSpan.FromSeconds(60));
    }

    /// <summary>The game's whole output (standard output and error) once it has exited with 0.</summary>
    public static string GameLog(string gamePath, string saves, TimeSpan timeout, params string[] extra) =>
        Capture(gamePath, ["--saves", saves, "--settings", Path.Combine(saves, "settings.json"), .. GameOptions, .. extra], timeout).Log;

    private static RunFigures Run(string file, string[] args, TimeSpan timeout)
    {
        var (log, wall) = Capture(file, args, timeout);
        var first = FirstFrame().Match(log);
        var home = HomeReady().Match(log);
        var shown = HomeShown().Match(log);
        var peak = Peak().Match(log);
        var screen = Screen().Match(log);
        var cpu = Cpu().Match(log);
        return new RunFigures(
            first.Success ? Number(first.Groups[1].Value) : null,
            first.Success ? Number(first.Groups[2].Value) : null,
            home.Success ? Number(home.Groups[1].Value) : null,
            peak.Success ? long.Parse(peak.Groups[1].Value, CultureInfo.InvariantCulture) : null,
            screen.Success ? int.Parse(screen.Groups[1].Value, CultureInfo.InvariantCulture) : null,
            screen.Success ? int.Parse(screen.Groups[2].Value, CultureInfo.InvariantCulture) : null,
            wall)
        {
            HomeShown = shown.Success ? Number(shown.Groups[1].Value) : null,
            CpuSeconds = cpu.Success ? Number(cpu.Groups[1].Value) : null,
            TexturesMiB = Textures().Match(log) is { Success: true } t ? long.Parse(t.Groups[1].Value, CultureInfo.InvariantCulture) : null,
        };
    }

    private static (string Log, double WallSeconds) Capture(string file, string[] args, TimeSpan timeout)
    {
        var start = new ProcessStartInfo(file, args) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        var output = new StringBuilder();
        var watch = Stopwatch.StartNew();
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{file} did not start.");
        process.OutputDataReceived += (_, e) => Append(output, e.Data);
        process.ErrorDataReceived += (_, e) => Append(output, e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!process.WaitForExit(timeout))
        {
            process.Kill();
            throw new TimeoutException($"{Path.GetFileName(file)} {string.Join(' ', args)} did not finish within {timeout.TotalSeconds:0} s.");
        }

        process.WaitForExit();
        var wall = watch.Elapsed.TotalSeconds;
        var log = output.ToString();
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"{Path.GetFileName(file)} {string.Join(' ', args)} exited with {process.ExitCode}:\n{Tail(log)}");
        }

        return (log, wall);
    }

    private static void Append(StringBuilder output, string? line)
    {
        // A null line marks the end of a stream.
        if (line is not null)
        {
            // The two streams raise their events on separate threads, and StringBuilder does not
            // allow concurrent writes.
            lock (output)
            {
                output.AppendLine(line);
            }
        }
    }

    /// <summary>
    /// Leaves out sound library chatter before taking the last 15 lines, so that it does not crowd
    /// out the real error.
    /// </summary>
    private static string Tail(string log) => string.Join('\n', log.Split('\n').Where(l => !l.Contains("ALSA", StringComparison.Ordinal)).TakeLast(15));

    /// <summary>
    /// The logs use a decimal point, so "1.234" must read the same under a culture that writes a
    /// comma.
    /// </summary>
    private static double Number(string s) => double.Parse(s, CultureInfo.InvariantCulture);

    [GeneratedRegex(@"startup: first frame shown ([\d.]+) s after the process started, ([\d.]+) s after the window opened")]
    private static partial Regex FirstFrame();

    [GeneratedRegex(@"moment: home-ready at frame \d+, ([\d.]+) s after the window opened")]
    private static partial Regex HomeReady();

    [GeneratedRegex(@"shown: HomeScene at frame \d+, ([\d.]+) s after the window opened")]
    private static partial Regex HomeShown();

    [GeneratedRegex(@"memory: peak (\d+) MiB")]
    private static partial Regex Peak();

    [GeneratedRegex(@"pictures uploaded, at most (\d+) MiB at once")]
    private static partial Regex Textures();

    [GeneratedRegex(@"process cpu ([\d.]+) s")]
    private static partial Regex Cpu();

    [GeneratedRegex(@"screen: (\d+)x(\d+)")]
    private static partial Regex Screen();
}
