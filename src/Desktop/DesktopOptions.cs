namespace Groundworks.Desktop;

/// <summary>How the window runs: its size, when to stop and what to save at the end.</summary>
public sealed record DesktopOptions
{
    public string Title { get; init; } = "Groundworks";

    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    /// <summary>The size was asked for (on the command line): open at it rather than at the size kept from last time.</summary>
    public bool SizeGiven { get; init; }

    /// <summary>Stop after this many frames.</summary>
    public int? Frames { get; init; }

    /// <summary>Stop after this many seconds of loop time.</summary>
    public double? Seconds { get; init; }

    /// <summary>Write the last frame to this PNG before quitting.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Folder of the shipped fonts.</summary>
    public string FontsPath { get; init; } = "content/fonts";

    /// <summary>No vsync and no frame cap: benchmarks only.</summary>
    public bool Uncapped { get; init; }

    /// <summary>Show the stats line from the start (F3 toggles it) and log the run's mean and 99th-percentile frame time at exit.</summary>
    public bool Stats { get; init; }
}
