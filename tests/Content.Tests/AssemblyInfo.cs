// Worlds share the process-wide current world, so tests in this assembly run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
