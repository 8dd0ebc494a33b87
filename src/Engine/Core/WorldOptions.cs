namespace Groundworks.Engine.Core;

/// <summary>How a world is set up: where it keeps its files and which seed its randomness takes.</summary>
public sealed record WorldOptions
{
    /// <summary>Persistent data folder (saves, preferences, crash reports). Null keeps everything in memory, for tests.</summary>
    public string? DataPath { get; init; }

    /// <summary>Folder of the packaged content (scene files, resources).</summary>
    public string? ContentPath { get; init; }

    public int RandomSeed { get; init; } = 12345;

    public bool LogToConsole { get; init; }

    public string? LogFile { get; init; }
}
