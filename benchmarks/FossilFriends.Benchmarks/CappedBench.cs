using System.Globalization;

namespace FossilFriends.Benchmarks;

/// <summary>
/// What a player gets: the game's built program, capped as a player runs it (no --uncapped, frames
/// paced by the window, the idle pace on), replays a tour of every scene recorded on the headless host
/// (--replay --paced) and logs each scene's frames (--frame-stats). `capped` prints each scene's rate
/// and frame times; `stalls` takes the tour twice, quickly, as it is and with a busy loop on every
/// core, and prints the longest frame of each scene change.
/// </summary>
public static class CappedBench
{
    private const float Dwell = 4;
    private const float StallDwell = 0.5f;

    public static int Run(string[] args, bool stalls)
    {
        ArgumentNullException.ThrowIfNull(args);
        int width = 1920, height = 1080;
        var game = ChildRuns.DefaultGamePath();
        bool quiet = true, busy = true;
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i] == "--game" && i + 1 < args.Length)
            {
                game = args[++i];
            }
            else if (stalls && args[i] is "--quiet" or "--busy")
            {
                (quiet, busy) = (args[i] == "--quiet", args[i] == "--busy");
            }
            else if (!Stats.TryParseSize(args[i], out width, out height))
            {
                Console.Error.WriteLine(stalls
                    ? "usage: stalls [WxH] [--quiet | --busy] [--game PATH]   (default 1920x1080, both passes)"
                    : "usage: capped [WxH] [--game PATH]   (default 1920x1080)");
                return 2;
            }
        }

        if (!File.Exists(game))
        {
            Console.Error.WriteLine($"no game program at {game}; build it with `dotnet build -c Release src/FossilFriends` or pass --game PATH");
            return 2;
        }

        if (!stalls)
        {
            var log = Tour(game, width, height, Dwell, out var frames);
            Console.WriteLine($"{game} --size {width}x{height} --replay TOUR --paced --frame-stats: {frames} frames recorded, {Dwell:0} s in each scene once ready");
            Console.WriteLine(FrameStatsLog.Gc(log));
            Console.WriteLine("scene                     frames    fps  median ms  p95 ms  max ms  cores  B/frame");
            foreach (var s in FrameStatsLog.LongestStays(log))
            {
                Console.WriteLine($"{s.Scene,-24}  {s.SettledFrames,6}  {Stats.F(s.Fps, "0.0"),5}  {Stats.F(s.MedianMs, "0.00"),9}  {Stats.F(s.P95Ms, "0.00"),6}  {Stats.F(s.MaxMs, "0.0"),6}  {Stats.F(s.Cores, "0.00"),5}  {Stats.F(s.BytesPerFrame, "0"),7}");
            }

            Console.WriteLine("frames and times once the scene is ready (curtain open) until the curtain closes again, frame to frame on the real clock;");
            Console.WriteLine("cores = the process's CPU seconds over the seconds the scene was shown (its longest stay); B/frame: the main thread's");
            Console.WriteLine("allocations a settled frame (input, game and drawing). HomeScene+privacy: the first start's panel.");
            return 0;
        }

        var calm = quiet ? Tour(game, width, height, StallDwell, out _) : "";
        var loaded = "";
        if (busy)
        {
            using var cores = new BusyCores();
            loaded = Tour(game, width, height, StallDwell, out _);
        }

        var a = FrameStatsLog.Changes(calm);
        var b = FrameStatsLog.Changes(loaded);
        Console.WriteLine($"{game} --size {width}x{height} --replay TOUR --paced --frame-stats, the tour {(quiet && busy ? "as it is and " : quiet ? "as it is" : "")}{(busy ? $"with {Environment.ProcessorCount} busy loops" : "")}");
        Console.WriteLine(FrameStatsLog.Gc(quiet ? calm : loaded));
        Console.WriteLine("change to                 longest ms  (frames)   busy ms  (frames)");
        for (var i = 0; i < Math.Max(a.Count, b.Count); i++)
        {
            var q = i < a.Count ? a[i] : null;
            var l = i < b.Count ? b[i] : null;
            Console.WriteLine($"{(q ?? l)!.To,-24}  {Stats.F(q?.LongestMs ?? double.NaN, "0.0"),10}  {Paren(q),8}  {Stats.F(l?.LongestMs ?? double.NaN, "0.0"),8}  {Paren(l),8}");
        }

        Console.WriteLine("longest frame (frame to frame, real clock) from the curtain starting to close until the next scene is ready, after home-ready.");
        return 0;
    }

    private static string Paren(SceneChange? c) => c is null ? "" : string.Create(CultureInfo.InvariantCulture, $"({c.Frames})");

    /// <summary>Records the tour, replays it at a player's pace and returns the game's log.</summary>
    private static string Tour(string game, int width, int height, float dwell, out int frames)
    {
        var saves = ChildRuns.FreshSaves();
        try
        {
            var replay = Path.Combine(saves, "tour.jsonl");
            var recording = PlayerTour.Everything(width, height, saves, dwell);
            recording.Save(replay);
            frames = recording.Frames.Count;
            return ChildRuns.GameLog(game, saves, TimeSpan.FromSeconds(400), "--replay", replay, "--paced", "--frame-stats");
        }
        finally
        {
            Directory.Delete(saves, recursive: true);
        }
    }
}

/// <summary>One busy loop per core, for as long as it lives: a machine with every core taken by other work.</summary>
internal sealed class BusyCores : IDisposable
{
    private readonly Thread[] threads;
    private volatile bool stop;

    public BusyCores()
    {
        threads = [.. Enumerable.Range(0, Environment.ProcessorCount).Select(_ => new Thread(Spin) { IsBackground = true })];
        foreach (var t in threads)
        {
            t.Start();
        }
    }

    public void Dispose()
    {
        stop = true;
        foreach (var t in threads)
        {
            t.Join();
        }
    }

    private void Spin()
    {
        var x = 0UL;
        while (!stop)
        {
            x = (x * 6364136223846793005UL) + 1442695040888963407UL;
        }

        GC.KeepAlive(x);
    }
}
