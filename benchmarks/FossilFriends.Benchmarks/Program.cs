using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Running;
using FossilFriends.Benchmarks;

// Windowed and process modes by name; anything else goes to BenchmarkDotNet. `--whole-frames` anywhere
// goes to every game program a mode starts: under software OpenGL it then draws every frame whole.
if (args.Contains("--whole-frames"))
{
    ChildRuns.GameOptions = ["--whole-frames"];
    args = [.. args.Where(a => a != "--whole-frames")];
}

switch (args.Length > 0 ? args[0] : "")
{
    case "draw":
        return DrawComparison.Run(args[1..]);
    case "scenes":
        return SceneBench.Run(args[1..]);
    case "startup":
        return StartupBench.Run(args[1..]);
    case "memory":
        return MemoryBench.Run(args[1..]);
    case "capped":
        return CappedBench.Run(args[1..], stalls: false);
    case "stalls":
        return CappedBench.Run(args[1..], stalls: true);
    case "idle":
        return IdleBench.Run(args[1..]);
    case "overdraw":
        return Overdraw.Run(args[1..]);
    case "alloc":
        return AllocBench.Run(args[1..]);
    case HelloWindow.Mode:
        return HelloWindow.Run(args[1..]);
}

return Micro(args);

// A method of its own, so that the hello window's start-up does not load BenchmarkDotNet.
static int Micro(string[] args)
{
    // Results go under this project's bin/ (not the folder it was started from); --artifacts overrides.
    var artifacts = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "..", "..", "BenchmarkDotNet.Artifacts"));
    BenchmarkSwitcher.FromAssembly(typeof(HeadlessFrameBenchmark).Assembly).Run(args, DefaultConfig.Instance.WithArtifactsPath(artifacts));
    return 0;
}
