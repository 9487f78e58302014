using BenchmarkDotNet.Attributes;
using FossilFriends.Engine;

namespace FossilFriends.Benchmarks;

/// <summary>
/// One engine frame without a window: input, updates, routines, delayed calls, the draw list, and a
/// renderer that only keeps the list. What is left of a 16.7 ms frame goes to the real renderer.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class HeadlessFrameBenchmark
{
    private const float FrameTime = 1f / 60f;

    private readonly InputFrame input = new();
    private World world = null!;

    [Params(100, 1000)]
    public int N { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var renderer = new NullRenderer { KeepDigests = false };
        world = new World(new WorldOptions { Renderer = renderer });
        HeadlessScene.Build(world, N, BenchSprite.Make(BenchSprite.PaintTexture()));

        // Two seconds in: every Start has run and every routine and delayed call is on its cycle.
        for (var i = 0; i < 120; i++)
        {
            world.Step(FrameTime, input);
        }

        Check(renderer);
    }

    [Benchmark]
    public void Frame() => world.Step(FrameTime, input);

    private void Check(NullRenderer renderer)
    {
        var movers = world.FindObjectsOfType<Mover>();
        if (movers.Count != N || renderer.LastFrame.Count != (N + 1) / 2)
        {
            throw new InvalidOperationException(
                $"Benchmark scene is wrong: {movers.Count} movers, {renderer.LastFrame.Count} draw commands for N = {N}.");
        }

        if (movers.Any(m => m.Pulses == 0 || m.RoutineSteps == 0) || world.Log.Entries.Any(e => e.Level == LogLevel.Error))
        {
            throw new InvalidOperationException("Benchmark scene is wrong: a routine or delayed call did not run, or the log has errors.");
        }
    }
}
