/*
 * Sorts log lines by urgency: anything above Info forces a flush.
 */
namespace Groundworks.Engine.Logging;

public enum LogLevel
{
    Info,
    Warning,
    /// <summary>
    /// The console copy goes to standard error.
    /// </summary>
    Error,
}
