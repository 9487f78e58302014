using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Running;
using FossilFriends.Benchmarks;

// "draw [N] [seconds] [--shots DIR]" opens the real window; anything else goes to BenchmarkDotNet.
if (args.Length > 0 && args[0] == "draw")
{
    return DrawComparison.Run(args[1..]);
}

// Results go under this project's bin/ (not the folder it was started from); --artifacts overrides.
var artifacts = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "..", "..", "BenchmarkDotNet.Artifacts"));
BenchmarkSwitcher.FromAssembly(typeof(HeadlessFrameBenchmark).Assembly).Run(args, DefaultConfig.Instance.WithArtifactsPath(artifacts));
return 0;
