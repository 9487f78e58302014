// Each test runs the real program in a real window; two at once would make each other's frames late.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
