namespace Groundworks.Platform.Analytics;

/// <summary>The crash-reporting SDK. Thread-safe.</summary>
public interface ICrashReporting
{
    /// <summary>Once on, every uncaught exception is reported as a crash.</summary>
    bool ReportUncaughtExceptionsAsFatal { get; set; }
}
