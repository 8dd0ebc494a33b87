namespace Groundworks.Platform.Local;

/// <summary>Where the local analytics puts its events. Implementations are thread-safe.</summary>
public interface IAnalyticsSink
{
    void Append(AnalyticsEvent analyticsEvent);
}
