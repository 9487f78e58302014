/*
 * Compares the start-up cost of two programs by running them as child processes and printing one
 * table block per window size. Run reads the arguments, then for each size lets ChildRuns start
 * the hello window and the game in turn, gathering their RunFigures in two lists. Row then takes
 * one figure from both lists, reduces each through Median and prints the pair with its ratio. The
 * hello run has to come first in a round, because its reported screen size decides whether the
 * game is started at that size.
 */
using System.Globalization;

namespace FossilFriends.Benchmarks;

/// <summary>
/// Fresh processes, taking turns: the hello window and the game's built program (quitting as soon as
/// the home screen is ready), both on the real clock as a child sees them. Medians of the start-up times and the peak memory, and game ÷ hello.
/// </summary>
public static class StartupBench
{
    private const string Usage = "usage: startup [runs] [--game PATH]   (runs defaults to 5)";
    private static readonly (int W, int H)[] Sizes = [(1920, 1080), (3840, 2160)];

    public static int Run(string[] args)
    {
        ArgumentNullException.ThrowIfNull(args);
        var runs = 5;
        var game = ChildRuns.DefaultGamePath();
        for (var i = 0; i < args.Length; i++)
        {
            // A trailing --game without a path falls through to the number parse and ends in the
            // usage text. NumberStyles.None accepts digits alone, so "-3" and "+3" are refused by
            // the parse and "0" by the range check.
            if (args[i] == "--game" && i + 1 < args.Length)
            {
                game = args[++i];
            }
            else if (!int.TryParse(args[i], NumberStyles.None, CultureInfo.InvariantCulture, out runs) || runs <= 0)
            {
                Console.Error.WriteLine(Usage);
                return 2;
            }
        }

        if (!File.Exists(game))
        {
            Console.Error.WriteLine($"startup: no game program at {game}; build it with `dotnet build -c Release src/FossilFriends` or pass --game PATH");
            return 2;
        }

        Console.WriteLine($"{runs} runs of each, taking turns; game: {game}");
        Console.WriteLine("size       measure                          hello      game  game/hello");
        foreach (var (w, h) in Sizes)
        {
            var hello = new List<RunFigures>();
            var ours = new List<RunFigures>();
            for (var r = 0; r < runs; r++)
            {
                hello.Add(ChildRuns.Hello(w, h));
                // One look per size is enough. On a 1920x1080 screen the 3840x2160 round stops
                // here with one hello run and no game run, and the empty list below then skips its
                // rows.
                if (r == 0 && (hello[0].ScreenWidth < w || hello[0].ScreenHeight < h))
                {
                    Console.WriteLine($"{w}x{h}: skipped, the screen is {hello[0].ScreenWidth}x{hello[0].ScreenHeight} (run under xvfb-run -s '-screen 0 {w}x{h}x24')");
                    break;
                }

                // Each game run gets its own saves folder, deleted afterwards, so nothing saved by
                // one run can change the next one's timing.
                var saves = ChildRuns.FreshSaves();
                ours.Add(ChildRuns.Game(game, saves, TimeSpan.FromSeconds(60), "--size", $"{w}x{h}", "--quit-at-moment", "home-ready", "--frame-stats"));
                Directory.Delete(saves, recursive: true);
            }

            if (ours.Count == 0)
            {
                continue;
            }

            var size = $"{w}x{h}";
            Row(size, "process start -> first frame (s)", hello, ours, f => f.FirstFrameSinceStart, "0.000");
            Row("", "window open -> first frame (s)", hello, ours, f => f.FirstFrameSinceWindow, "0.000");
            Row("", "window open -> home shown (s)", hello, ours, f => f.HomeShown, "0.000");
            Row("", "window open -> home ready (s)", hello, ours, f => f.HomeReady, "0.000");
            Row("", "peak memory (MiB)", hello, ours, f => f.PeakMiB, "0");
            Row("", "process CPU (s)", hello, ours, f => f.CpuSeconds, "0.00");
        }

        Console.WriteLine("medians over the runs; times from each program's own log; peak memory is VmHWM (hello: after 60 frames, game: at exit);");
        Console.WriteLine("process CPU is utime+stime of every thread (hello: after its 60 frames, game: at home-ready).");
        // A skipped size still counts as success; only bad arguments or a missing game program
        // return 2.
        return 0;
    }

    /// <summary>
    /// The ratio divides the two medians and is not a median of per-round ratios: hello 0.2 and
    /// game 0.5 print 2.50.
    /// </summary>
    private static void Row(string size, string what, List<RunFigures> hello, List<RunFigures> game, Func<RunFigures, double?> pick, string format)
    {
        var a = Median(hello, pick);
        var b = Median(game, pick);
        Console.WriteLine($"{size,-9}  {what,-32} {Stats.F(a, format),6}  {Stats.F(b, format),8}  {Stats.F(b / a, "0.00"),10}");
    }

    /// <summary>
    /// OfType drops nulls, so a figure missing from a run is left out and not counted as zero: 1.2,
    /// null, 1.6 gives the median of two values.
    /// </summary>
    private static double Median(List<RunFigures> runs, Func<RunFigures, double?> pick) =>
        Stats.Median(runs.Select(pick).OfType<double>());

    private static double? Median(List<RunFigures> runs, Func<RunFigures, long?> pick) => Median(runs, f => (double?)pick(f));
}
