using Groundworks.Platform.Analytics;

namespace Groundworks.Platform.Local;

/// <summary>Our local analytics: events go to a sink, and the dependency check answers a configured status from a worker thread.</summary>
public sealed class LocalAnalytics : IAnalytics
{
    private readonly IAnalyticsSink sink;
    private readonly Func<DateTime> now;
    private readonly Func<Task<DependencyStatus>> check;

    /// <param name="check">The dependency check; by default it reports available from the thread pool.</param>
    public LocalAnalytics(IAnalyticsSink sink, Func<DateTime> now, Func<Task<DependencyStatus>>? check = null)
    {
        this.sink = sink;
        this.now = now;
        this.check = check ?? (() => Task.Run(() => DependencyStatus.Available));
    }

    public AnalyticsApp DefaultInstance { get; } = new("[DEFAULT]");

    public void LogEvent(string name) => sink.Append(new AnalyticsEvent(now(), name));

    public Task<DependencyStatus> CheckAndFixDependenciesAsync() => check();
}
