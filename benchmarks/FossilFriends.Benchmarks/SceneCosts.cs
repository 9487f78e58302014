/*
 * Measures, with no window, the game's frame time per scene and then how long that scene's sprites
 * take to paint from nothing. Run tours the given stops in a headless host, times the steps and
 * gathers the sprite names each scene holds. Paint then takes those name sets and preloads each
 * into new catalogues at several screen heights. The two lists are matched by index, so every stop
 * must add exactly one set.
 */
using System.Diagnostics;
using FossilFriends.Content;
using FossilFriends.Engine;
using FossilFriends.Game;

namespace FossilFriends.Benchmarks;

/// <summary>
/// Per scene, without a window: the game's own frame (World.Step with a renderer that only keeps the
/// list), and the cold parallel painting of every sprite the scene holds at 720p, 1080p and 4K.
/// </summary>
internal static class SceneCosts
{
    /// <summary>
    /// At 1/60 s a step this is the 10 s of play named in the closing line.
    /// </summary>
    private const int Frames = 600;
    private const int PaintRuns = 3;
    private static readonly int[] Heights = [720, 1080, 2160];

    /// <summary>
    /// Returns the number of errors the host logged, which the caller adds to its own count. The
    /// stops must name scenes this game registers too, or the tour gives up waiting.
    /// </summary>
    public static int Run(int width, int height, List<(string Scene, int Level)> stops)
    {
        var game = new FossilFriendsGame(settings: SceneTour.Settings);
        var host = new HeadlessHost(game, new HeadlessOptions { Width = width, Height = height, Preferences = SceneTour.Preferences(), Seed = 7, FailOnError = false });
        host.Renderer.KeepDigests = false;
        using var tour = new SceneTour(host.World, host.Step);
        var names = new List<HashSet<string>>();
        Console.WriteLine();
        Console.WriteLine($"headless {width}x{height}, {Frames} frames per scene");
        Console.WriteLine("scene              draws  median µs  mean µs");
        foreach (var (scene, level) in stops)
        {
            tour.Visit(scene, level);
            while (game.WarmUp is { IsCompleted: false })
            {
                host.Step();
            }

            var held = new HashSet<string>(StringComparer.Ordinal);
            SceneSprites.AddTo(held, host.World);
            // One second of untimed frames, so the scene's first steps stay out of the figures.
            host.RunFrames(60);
            var times = new double[Frames];
            for (var i = 0; i < Frames; i++)
            {
                var start = Stopwatch.GetTimestamp();
                host.Step();
                times[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
            }

            // Whatever the scene made while it ran (bones, effects) is part of what it needs.
            SceneSprites.AddTo(held, host.World);
            // Added once per stop, in the order of stops, as Paint looks the set up by the same
            // index.
            names.Add(held);
            Console.WriteLine($"{scene,-17}  {host.Renderer.LastFrame.Count,5}  {Stats.F(Stats.Median(times), "0"),9}  {Stats.F(times.Average(), "0"),7}");
        }

        Console.WriteLine("the game's frame: World.Step(1/60 s) with a NullRenderer (updates, routines, animators, the draw list); no input.");
        // Painting starts only after every scene has been timed, so its parallel work never
        // competes with the measured frames.
        Paint(stops, names);
        return host.Log.Entries.Count(e => e.Level == LogLevel.Error);
    }

    private static void Paint(List<(string Scene, int Level)> stops, List<HashSet<string>> names)
    {
        Console.WriteLine();
        Console.WriteLine($"painting, cold, in parallel on {Environment.ProcessorCount} cores (median of {PaintRuns}, a fresh catalogue each)");
        Console.WriteLine("scene              sprites  " + string.Join("  ", Heights.Select(h => $"{h + "p ms",8}")));
        for (var i = 0; i < stops.Count; i++)
        {
            var cells = Heights.Select(h =>
            {
                var density = FossilFriendsGame.DensityFor(h);
                var runs = new double[PaintRuns];
                for (var r = 0; r < PaintRuns; r++)
                {
                    // Collects the previous run's garbage now, so that less of that work falls
                    // inside the timed part.
                    GC.Collect();
                    // A new catalogue has painted nothing yet, which keeps each run cold; it is
                    // built before the clock starts, so only Preload is timed.
                    var art = new ArtCatalogue(GameAssets.Rounded(density));
                    var start = Stopwatch.GetTimestamp();
                    art.Preload(names[i]);
                    runs[r] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                }

                return $"{Stats.F(Stats.Median(runs), "0"),8}";
            });
            Console.WriteLine($"{stops[i].Scene,-17}  {names[i].Count,7}  " + string.Join("  ", cells));
        }

        Console.WriteLine("every sprite the scene's objects hold after it is ready and after 10 s of play; 720p = 0.67, 1080p = 1, 4K = 2 px per canvas unit.");
    }
}
