using System.Diagnostics;
using System.Globalization;
using FossilFriends.Game;

namespace FossilFriends.Benchmarks;

/// <summary>
/// Cores a still screen costs in the game's built program, capped as a player runs it: the first
/// start's privacy panel, the home screen, the map and a paused jump game, each left untouched long
/// enough for the window's idle pace to begin, then the process's utime+stime from /proc over 20 s.
/// The map and the jump game are reached by a recording replayed at a player's pace.
/// </summary>
public static class IdleBench
{
    private const double Measure = 20;

    public static int Run(string[] args)
    {
        ArgumentNullException.ThrowIfNull(args);
        int width = 1920, height = 1080;
        var game = ChildRuns.DefaultGamePath();
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i] == "--game" && i + 1 < args.Length)
            {
                game = args[++i];
            }
            else if (!Stats.TryParseSize(args[i], out width, out height))
            {
                Console.Error.WriteLine("usage: idle [WxH] [--game PATH]   (default 1920x1080)");
                return 2;
            }
        }

        if (!File.Exists(game))
        {
            Console.Error.WriteLine($"idle: no game program at {game}; build it with `dotnet build -c Release src/FossilFriends` or pass --game PATH");
            return 2;
        }

        if (!File.Exists("/proc/self/stat"))
        {
            Console.Error.WriteLine("idle: reads /proc, which this system does not have");
            return 2;
        }

        Console.WriteLine($"{game} --size {width}x{height}, capped as a player runs it; {Measure:0} s of /proc utime+stime per still screen");
        Console.WriteLine("still screen        left untouched  cpu s  cores");

        // What to wait for, and how long after it the last touch is (the window slows down 8 s after it).
        (string Name, string? Recording, string Ready, double Settle)[] screens =
        [
            ("privacy panel", null, "moment: home-ready", 10),
            ("home screen", null, "moment: home-ready", 10),
            ("map", SceneNames.Map, "moment: map-ready", 10),
            ("paused jump game", SceneNames.JumpGame, $"frame-stats: change to {SceneNames.JumpGame}:", 16),
        ];
        string? gc = null;
        foreach (var (name, still, ready, settle) in screens)
        {
            var saves = ChildRuns.FreshSaves();
            try
            {
                var extra = new List<string> { "--size", $"{width}x{height}", "--frame-stats" };
                if (still is not null)
                {
                    var replay = Path.Combine(saves, "still.jsonl");
                    PlayerTour.ToStill(still, width, height, saves, 90).Save(replay);
                    extra.AddRange(["--replay", replay, "--paced"]);
                }
                else if (name == "privacy panel")
                {
                    File.WriteAllText(Path.Combine(saves, "preferences.json"), "{\"version\":1,\"ints\":{\"PrivacyPolicy\":0}}");
                }

                using var run = LiveGame.Start(game, saves, [.. extra]);
                run.WaitFor(ready, TimeSpan.FromSeconds(60));
                Thread.Sleep(TimeSpan.FromSeconds(settle));
                var before = run.CpuSeconds();
                var clock = Stopwatch.StartNew();
                Thread.Sleep(TimeSpan.FromSeconds(Measure));
                var cpu = run.CpuSeconds() - before;
                var seconds = clock.Elapsed.TotalSeconds;
                gc ??= FrameStatsLog.Gc(run.Output);
                Console.WriteLine($"{name,-18}  {Stats.F(settle, "0"),10} s +{Measure:0}  {Stats.F(cpu, "0.00"),5}  {Stats.F(cpu / seconds, "0.00"),5}");
            }
            finally
            {
                Directory.Delete(saves, recursive: true);
            }
        }

        Console.WriteLine(gc);
        Console.WriteLine("left untouched: seconds from the screen being ready to the count (the jump game is paused about 5 s after it is ready; the window slows to its idle pace 8 s after the last input).");
        return 0;
    }
}

/// <summary>The game's built program running, its output read as it comes; stopped (killed) when disposed.</summary>
internal sealed class LiveGame : IDisposable
{
    private readonly Process process;
    private readonly System.Text.StringBuilder output = new();

    private LiveGame(Process process) => this.process = process;

    public string Output
    {
        get
        {
            lock (output)
            {
                return output.ToString();
            }
        }
    }

    public static LiveGame Start(string gamePath, string saves, string[] extra)
    {
        var start = new ProcessStartInfo(gamePath, ["--saves", saves, "--settings", Path.Combine(saves, "settings.json"), .. ChildRuns.GameOptions, .. extra])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        var process = Process.Start(start) ?? throw new InvalidOperationException($"{gamePath} did not start.");
        var run = new LiveGame(process);
        process.OutputDataReceived += (_, e) => run.Append(e.Data);
        process.ErrorDataReceived += (_, e) => run.Append(e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return run;
    }

    public void WaitFor(string text, TimeSpan timeout)
    {
        var clock = Stopwatch.StartNew();
        while (!Output.Contains(text, StringComparison.Ordinal))
        {
            if (process.HasExited || clock.Elapsed > timeout)
            {
                throw new InvalidOperationException($"the game never logged '{text}':\n{string.Join('\n', Output.Split('\n').TakeLast(15))}");
            }

            Thread.Sleep(50);
        }
    }

    /// <summary>utime + stime of the whole process (every thread), from /proc/PID/stat, in seconds.</summary>
    public double CpuSeconds()
    {
        var stat = File.ReadAllText($"/proc/{process.Id}/stat");

        // The fields after the command name, which is in brackets and may hold spaces: state is the first.
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        const double ticks = 100; // USER_HZ
        return (long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture)) / ticks;
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill();
        }

        process.WaitForExit();
        process.Dispose();
    }

    private void Append(string? line)
    {
        if (line is not null)
        {
            lock (output)
            {
                output.AppendLine(line);
            }
        }
    }
}
