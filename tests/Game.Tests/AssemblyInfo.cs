// The game keeps run state in static fields (as its scenes expect); tests that run it share them.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
