namespace Groundworks.Engine.Logging;

/// <summary>One line written to the log, as captured in memory.</summary>
public readonly record struct LogLine(LogLevel Level, string Message, int Frame)
{
    public override string ToString() => $"[{Level}] {Message}";
}
