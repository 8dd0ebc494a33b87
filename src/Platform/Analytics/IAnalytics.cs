namespace Groundworks.Platform.Analytics;

/// <summary>The analytics SDK: named events without parameters and its dependency check. Thread-safe.</summary>
public interface IAnalytics
{
    void LogEvent(string name);

    /// <summary>Checks the SDK's dependencies; the task may complete on a worker thread.</summary>
    Task<DependencyStatus> CheckAndFixDependenciesAsync();

    AnalyticsApp DefaultInstance { get; }
}
