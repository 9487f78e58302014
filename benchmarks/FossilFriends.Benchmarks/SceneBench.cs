using System.Diagnostics;
using FossilFriends.Engine;
using FossilFriends.Engine.RaylibBackend;
using FossilFriends.Game;

namespace FossilFriends.Benchmarks;

/// <summary>
/// The game's own scenes in the real window: for each one, the game's frame (World.Step drawing
/// through our renderer) against plain raylib drawing that scene's draw list, in alternating blocks
/// of frames in one window; then, without a window, the game's frame cost and the cold painting of
/// every sprite the scene holds.
/// </summary>
public static class SceneBench
{
    private const float FrameTime = 1f / 60f;
    /// <summary>
    /// One timing covers a whole block and is divided by 30, which evens out jitter between single
    /// frames.
    /// </summary>
    private const int Block = 30;
    private const int WarmUpFrames = 30;
    private const string Usage = "usage: scenes [WxH] [seconds per scene] [--shots DIR]   (defaults: 1920x1080, 8)";

    /// <summary>
    /// Returns 2 for a bad argument, before a window opens, 1 if either half logged an error, and 0
    /// otherwise. Arguments may come in any order, and a later size or duration replaces an earlier
    /// one.
    /// </summary>
    public static int Run(string[] args)
    {
        ArgumentNullException.ThrowIfNull(args);
        int width = 1920, height = 1080;
        double seconds = 8;
        string? shots = null;
        for (var i = 0; i < args.Length; i++)
        {
            var a = args[i];
            // A trailing --shots with no folder after it fails this test, reaches the number parse
            // below and ends in the usage text.
            if (a == "--shots" && i + 1 < args.Length)
            {
                shots = Path.GetFullPath(args[++i]);
                Directory.CreateDirectory(shots);
            }
            else if (a.Contains('x', StringComparison.Ordinal) && Stats.TryParseSize(a, out var w, out var h))
            {
                (width, height) = (w, h);
            }
            else if (!double.TryParse(a, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out seconds) || seconds <= 0)
            {
                Console.Error.WriteLine(Usage);
                return 2;
            }
        }

        var errors = Windowed(width, height, seconds, shots, out var stops);
        errors += SceneCosts.Run(width, height, stops);
        if (errors > 0)
        {
            Console.WriteLine($"the game logged {errors} errors during the run");
        }

        return errors > 0 ? 1 : 0;
    }

    private static int Windowed(int width, int height, double seconds, string? shots, out List<(string Scene, int Level)> stops)
    {
        var log = new Log();
        using var window = new RaylibWindow(new RaylibWindowOptions
        {
            Title = "Fossil Friends scene benchmark",
            Width = width,
            Height = height,

            // The game's own window: resizable, high-DPI aware, no multisampling; uncapped to measure.
            Uncapped = true,

            // Every frame drawn whole, as plain raylib draws it beside us.
            PartialRedraw = false,
        }, log);
        using var audio = new RaylibAudioDevice(log);
        var game = new FossilFriendsGame(settings: SceneTour.Settings);
        game.ResetStatics();
        var world = new World(new WorldOptions
        {
            Platform = window,
            Renderer = window,
            Audio = audio,
            Preferences = SceneTour.Preferences(),
            Log = log,
            Seed = 7,
        });
        game.Configure(world);
        world.Scenes.LoadScene(game.FirstScene);
        void Step() => world.Step(FrameTime, window.Poll());
        using var tour = new SceneTour(world, Step);
        stops = SceneTour.Stops(world);

        Console.WriteLine($"{Environment.ProcessorCount} cores, window {window.ScreenWidth}x{window.ScreenHeight}, {seconds:0.#} s per scene, blocks of {Block} frames");
        Console.WriteLine("scene              draws  textures  step ms  plain ms  step/plain  frames each");
        var clear = new WorldOptions().ClearColor;
        foreach (var (scene, level) in stops)
        {
            tour.Visit(scene, level);

            // The background painting of the whole catalogue would share the cores with the frames.
            while (game.WarmUp is { IsCompleted: false })
            {
                Step();
            }

            for (var f = 0; f < WarmUpFrames; f++)
            {
                Step();
            }

            var list = world.DrawList.Build().ToArray();
            using var plain = new PlainDrawer(list, clear);
            for (var f = 0; f < WarmUpFrames; f++)
            {
                plain.Frame();
            }

            var (step, raw, ratio, frames) = Alternate(Step, () => plain.Frame(), seconds);
            Console.WriteLine($"{scene,-17}  {list.Length,5}  {plain.Textures,8}  {Stats.F(step, "0.00"),7}  {Stats.F(raw, "0.00"),8}  {Stats.F(ratio, "0.00"),10}  {frames,11}"
                + Skipped(plain));
            if (shots is not null)
            {
                // What each side drew: the game's next frame, and the plain drawing of the captured list.
                window.RequestScreenshot(Path.Combine(shots, $"ours-{scene}.png"));
                Step();
                plain.Frame(Path.Combine(shots, $"plain-{scene}.png"));
            }
        }

        Console.WriteLine("step = the game's frame (World.Step, drawing through RaylibWindow.Render); plain = raylib calls drawing the scene's draw list,");
        Console.WriteLine("captured once, each texture its own upload; ms per frame, medians of the blocks; ratio: median of the round-by-round ratios.");
        return log.Entries.Count(e => e.Level == LogLevel.Error);
    }

    /// <summary>
    /// Flags rows where the plain side did not draw the same work as the game, as the ratio is then
    /// not quite like for like. Two pies and no skipped texts give "(2 pies drawn whole)"; with
    /// neither, the row gets nothing.
    /// </summary>
    private static string Skipped(PlainDrawer plain)
    {
        var notes = new List<string>();
        if (plain.Pies > 0)
        {
            notes.Add($"{plain.Pies} pies drawn whole");
        }

        if (plain.TextsSkipped > 0)
        {
            notes.Add($"{plain.TextsSkipped} texts skipped (no font)");
        }

        return notes.Count > 0 ? "  (" + string.Join(", ", notes) + ")" : "";
    }

    /// <summary>Two ways take turns in blocks; each round starts with the other, so neither always follows the same one.</summary>
    private static (double A, double B, double Ratio, int Frames) Alternate(Action a, Action b, double seconds)
    {
        Action[] ways = [a, b];
        var blocks = new List<double>[] { [], [] };
        var rounds = 0;
        var clock = Stopwatch.StartNew();
        // The clock is read only between rounds, so a run can overshoot by up to one round, but
        // both ways always end with the same number of blocks.
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            for (var k = 0; k < ways.Length; k++)
            {
                // Round 0 runs a then b, round 1 runs b then a, and so on; w also picks the list,
                // so each time is filed under its own way.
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

        // Pairing by round cancels drift that slows both ways alike. It need not equal the
        // quotient of the two medians: a = 2, 3, 10 and b = 1, 2, 4 give ratios 2, 1.5, 2.5 with
        // median 2, while the medians give 3 / 2 = 1.5.
        var ratio = Stats.Median(blocks[0].Select((ms, r) => ms / blocks[1][r]));
        return (Stats.Median(blocks[0]), Stats.Median(blocks[1]), ratio, rounds * Block);
    }
}
