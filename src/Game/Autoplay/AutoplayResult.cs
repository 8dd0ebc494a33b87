namespace Groundworks.Game.Autoplay;

/// <summary>How an autoplayed level ended; the executable turns it into its exit code.</summary>
public enum AutoplayResult
{
    /// <summary>The completion or final dialog was shown (exit 0).</summary>
    Won = 0,

    /// <summary>The failed dialog was shown (exit 5).</summary>
    Lost = 5,

    /// <summary>The solution's time budget or the run's time limit ran out first (exit 4).</summary>
    OutOfTime = 4,

    /// <summary>The level has no solution, or a step could not be carried out (exit 6).</summary>
    CannotPlay = 6,
}
