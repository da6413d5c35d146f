// The layout epoch is process-wide: tests that count layout passes must not share the process with others running at the same time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
