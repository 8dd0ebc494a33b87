namespace Groundworks.Engine.Core;

/// <summary>How a world is set up: where it keeps its files and which seed its randomness takes.</summary>
public sealed record WorldOptions
{
    /// <summary>
    /// Persistent data folder (saves, preferences, analytics, crash reports). Null, for tests and
    /// tools: preferences stay in memory, and whatever the game writes to its data folder goes to a
    /// scratch folder of this world's own under the temp folder, removed by <see cref="World.Shutdown"/>.
    /// </summary>
    public string? DataPath { get; init; }

    /// <summary>Folder of the packaged content (scene files, resources).</summary>
    public string? ContentPath { get; init; }

    public int RandomSeed { get; init; } = 12345;

    public bool LogToConsole { get; init; }

    public string? LogFile { get; init; }
}
