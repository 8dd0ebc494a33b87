namespace Groundworks.Engine.Tests;

/// <summary>
/// Test classes of this assembly run in parallel, each test with a world and a data folder of its own.
/// Tests that touch process-wide state (the preferences file seams, the current world from a worker
/// thread, a settings asset's static instance) run in this collection, one at a time and never beside
/// a parallel test.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessWide
{
    public const string Name = "Process-wide state";
}
