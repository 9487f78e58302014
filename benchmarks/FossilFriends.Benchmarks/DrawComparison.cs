using System.Diagnostics;
using System.Globalization;
using FossilFriends.Engine;
using FossilFriends.Engine.RaylibBackend;

namespace FossilFriends.Benchmarks;

/// <summary>
/// Our renderer against plain raylib on the same sprites, in one window and one run. The three ways
/// take turns in short blocks of frames so that they share whatever the machine is doing.
/// </summary>
public static class DrawComparison
{
    private const float FrameTime = 1f / 60f;
    /// <summary>
    /// Frames timed together as one sample; the block's time is divided by this to give
    /// milliseconds per frame.
    /// </summary>
    private const int Block = 30;
    private const int WarmUpFrames = 30;
    private const int ReadyAttempts = 3;
    private const string Usage = "usage: draw [N] [seconds per N] [--shots DIR]   (N defaults to 100, 300 and 1000; seconds to 9)";
    private static readonly Color ClearColor = new(0.1f, 0.1f, 0.12f);
    private static readonly InputFrame NoInput = new();

    public static int Run(string[] args)
    {
        ArgumentNullException.ThrowIfNull(args);
        if (!TryParse(args, out var counts, out var seconds, out var shots))
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }

        var log = new Log(Console.Out);
        using var window = new RaylibWindow(new RaylibWindowOptions
        {
            Title = "Fossil Friends draw benchmark",
            Width = 1920,
            Height = 1080,
            Resizable = false,
            HighDpi = false,
            Msaa = false,
            TargetFps = 0,

            // Every frame drawn whole, as plain raylib draws it beside us.
            PartialRedraw = false,
        }, log);
        var texture = BenchSprite.PaintTexture();
        var sprite = BenchSprite.Make(texture);
        Console.WriteLine($"{Environment.ProcessorCount} cores, {window.ScreenWidth}x{window.ScreenHeight}, {seconds:0.#} s per N, blocks of {Block} frames");
        Console.WriteLine("    N  build ms  1st frame ms  step ms  render ms  plain ms  step/plain  render/plain  frames each");
        var rows = new List<string>();
        foreach (var n in counts)
        {
            rows.Add(Measure(window, log, sprite, n, seconds, shots));
            Console.WriteLine(rows[^1]);
        }

        Console.WriteLine("ms per frame, medians of the blocks; ratios: medians of the round-by-round ratios to plain.");
        Console.WriteLine("step = World.Step drawing through RaylibWindow.Render; render = RaylibWindow.Render of the same list; plain = raylib calls only");
        return log.Entries.Any(e => e.Level == LogLevel.Error) ? 1 : 0;
    }

    private static string Measure(RaylibWindow window, Log log, Sprite sprite, int n, double seconds, string? shots)
    {
        // Scene ready: building the objects, then the first frame (Awake/Start, first draw). The best of
        // a few builds, so that a stray collection of the last N's garbage does not count.
        World world = null!;
        // The two minima are kept apart, so the best build and the best first frame may come from
        // different attempts.
        double buildMs = double.MaxValue, firstMs = double.MaxValue;
        for (var attempt = 0; attempt < ReadyAttempts; attempt++)
        {
            // Collecting before the watch starts keeps the previous attempt's garbage out of this
            // one's time.
            GC.Collect();
            var watch = Stopwatch.StartNew();
            world = new World(new WorldOptions { Platform = window, Renderer = window, Log = log, ClearColor = ClearColor });
            SpriteField.Build(world, n, sprite);
            buildMs = Math.Min(buildMs, watch.Elapsed.TotalMilliseconds);
            watch.Restart();
            world.Step(FrameTime, NoInput);
            firstMs = Math.Min(firstMs, watch.Elapsed.TotalMilliseconds);
        }

        // Copied to an array, so the render and plain ways keep the same commands while the step
        // way goes on stepping the world.
        var list = world.DrawList.Build().ToArray();
        // The times are only comparable if each object gives exactly one sprite command, so a
        // culled, merged or extra command stops the run.
        if (list.Length != n || list.Any(c => c.Kind != DrawKind.Sprite))
        {
            throw new InvalidOperationException($"The draw list holds {list.Length} commands for {n} sprites.");
        }

        // Uploads its textures here, ahead of the timed blocks. It is disposed when this method
        // returns, while the window is still open.
        using var plain = new PlainDrawer(list, ClearColor);
        // The index of a way is also its index in blocks: 0 step, 1 render, 2 plain. The step way
        // reaches the window through the world's Renderer, so its time includes rendering.
        Action[] ways = [() => world.Step(FrameTime, NoInput), () => window.Render(list, ClearColor), () => plain.Frame()];
        // Milliseconds per frame of each block, per way; block r of every way ran in the same round.
        var blocks = new List<double>[] { [], [], [] };
        foreach (var way in ways)
        {
            for (var f = 0; f < WarmUpFrames; f++)
            {
                way();
            }
        }

        var rounds = 0;
        var clock = Stopwatch.StartNew();
        // The clock is read only between rounds. A started round is finished even past the limit,
        // which keeps the three lists equally long and lets them be paired by index.
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            // Start each round with a different way so none always follows the same one.
            for (var k = 0; k < ways.Length; k++)
            {
                // Round 0 runs the ways in the order 0, 1, 2, round 1 in the order 1, 2, 0, and
                // round 2 in the order 2, 0, 1.
                var w = (rounds + k) % ways.Length;
                var start = Stopwatch.GetTimestamp();
                for (var f = 0; f < Block; f++)
                {
                    ways[w]();
                }

                blocks[w].Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds / Block);
            }

            rounds++;
        }

        if (shots is not null)
        {
            Directory.CreateDirectory(shots);
            // Pictures are taken after the timing, so writing files does not disturb it. The
            // request has to come before the Render that it captures.
            window.RequestScreenshot(Path.GetFullPath(Path.Combine(shots, $"ours-{n}.png")));
            window.Render(list, ClearColor);
            plain.Frame(Path.GetFullPath(Path.Combine(shots, $"plain-{n}.png")));
        }

        // Medians, and ratios taken round by round: other work on the machine comes and goes, and
        // a round's blocks share it.
        var step = Median(blocks[0]);
        var render = Median(blocks[1]);
        var raw = Median(blocks[2]);
        // If one round gives 2 ms against 1 ms and a busier one 4 ms against 2 ms, both ratios are
        // 2, although the times doubled. Dividing the two medians could pair blocks from different
        // rounds.
        var stepRatio = Median(blocks[0].Select((ms, r) => ms / blocks[2][r]));
        var renderRatio = Median(blocks[1].Select((ms, r) => ms / blocks[2][r]));
        return string.Create(CultureInfo.InvariantCulture,
            $"{n,5}  {buildMs,8:0.00}  {firstMs,12:0.00}  {step,7:0.000}  {render,9:0.000}  {raw,8:0.000}  {stepRatio,10:0.00}  {renderRatio,12:0.00}  {rounds * Block,11}");
    }

    /// <summary>
    /// An odd count gives the middle value and an even one the mean of the middle two: 1, 2, 3, 10
    /// gives 2.5. At least one value is needed.
    /// </summary>
    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        var mid = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
    }

    /// <summary>
    /// The defaults are set first and stay for whatever is not given. The out values are only
    /// meaningful when this returns true.
    /// </summary>
    private static bool TryParse(string[] args, out int[] counts, out double seconds, out string? shots)
    {
        counts = [100, 300, 1000];
        seconds = 9;
        shots = null;
        var positional = new List<string>();
        for (var i = 0; i < args.Length; i++)
        {
            // The option may stand anywhere among the arguments; everything else counts as
            // positional, so an unknown option fails later as a bad number.
            if (args[i] == "--shots")
            {
                if (++i >= args.Length)
                {
                    return false;
                }

                shots = args[i];
            }
            else
            {
                positional.Add(args[i]);
            }
        }

        if (positional.Count > 2)
        {
            return false;
        }

        if (positional.Count > 0)
        {
            // NumberStyles.None takes digits only: "+5", "1,000" and " 5" are refused.
            if (!int.TryParse(positional[0], NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n <= 0)
            {
                return false;
            }

            // A given N replaces all three default counts.
            counts = [n];
        }

        // With fewer than two positional arguments the default seconds stand. A failed parse
        // overwrites seconds with 0, but then the result is false.
        return positional.Count < 2
            || (double.TryParse(positional[1], NumberStyles.Float, CultureInfo.InvariantCulture, out seconds) && seconds > 0);
    }
}
