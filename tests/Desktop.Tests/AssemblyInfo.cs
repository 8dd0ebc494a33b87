// Each test starts the game as a process; one at a time keeps the virtual display and timings calm.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
