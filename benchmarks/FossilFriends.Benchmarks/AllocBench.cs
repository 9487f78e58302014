/*
 * Steps one headless game through the stops of the scene tour and prints what a settled frame of
 * each allocates. One game, host and tour serve the whole run, so later scenes are measured in a
 * process the earlier ones have already used. At each stop the order matters: visit, wait out the
 * warm-up task, run the settling frames, and only then read the counters around the measured
 * steps.
 */
using System.Runtime;
using FossilFriends.Engine;
using FossilFriends.Game;

namespace FossilFriends.Benchmarks;

/// <summary>
/// Bytes the game's frame allocates, per scene, on the headless host (the real world, a renderer that
/// keeps no digests): every frame's garbage is work for the collector, and its pauses are frames late.
/// </summary>
public static class AllocBench
{
    private const int WarmUpFrames = 120;
    private const int Frames = 300;

    public static int Run(string[] args)
    {
        ArgumentNullException.ThrowIfNull(args);
        int width = 1920, height = 1080;
        // With no argument the parse is skipped and 1920x1080 stands.
        if (args.Length > 1 || (args.Length == 1 && !Stats.TryParseSize(args[0], out width, out height)))
        {
            Console.Error.WriteLine("usage: alloc [WxH]   (default 1920x1080)");
            return 2;
        }

        var game = new FossilFriendsGame(settings: SceneTour.Settings);
        var host = new HeadlessHost(game, new HeadlessOptions { Width = width, Height = height, Preferences = SceneTour.Preferences(), Seed = 7, FailOnError = false });
        host.Renderer.KeepDigests = false;
        using var tour = new SceneTour(host.World, host.Step);
        Console.WriteLine($"headless {width}x{height}, {Frames} frames per scene after {WarmUpFrames} (and the background painting) to settle; "
            + $"this process: {(GCSettings.IsServerGC ? "server" : "workstation")} GC");
        Console.WriteLine("scene                     bytes/frame  gen0 collections");
        foreach (var (scene, level) in SceneTour.Stops(host.World))
        {
            tour.Visit(scene, level);
            // A null task ends the wait as a finished one does; frames keep stepping meanwhile.
            while (game.WarmUp is { IsCompleted: false })
            {
                host.Step();
            }

            host.RunFrames(WarmUpFrames);
            // Collections are counted for the whole process, the bytes below for this thread only,
            // so other threads can raise the first and not the second.
            var gen0 = GC.CollectionCount(0);
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < Frames; i++)
            {
                host.Step();
            }

            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            Console.WriteLine($"{scene,-24}  {Stats.F((double)bytes / Frames, "0"),11}  {GC.CollectionCount(0) - gen0,16}");
        }

        Console.WriteLine("bytes/frame: GC.GetAllocatedBytesForCurrentThread over the frames (the main thread: updates, routines, the draw list), no input.");
        // A logged error changes the exit code only after the full table is printed.
        return host.Log.Entries.Count(e => e.Level == LogLevel.Error) > 0 ? 1 : 0;
    }
}
