/*
 * Collects events in a list, with one lock for writers and readers.
 */
namespace Groundworks.Platform.Local;

/// <summary>Keeps events in memory, for tests.</summary>
public sealed class MemoryAnalyticsSink : IAnalyticsSink
{
    private readonly object gate = new();
    private readonly List<AnalyticsEvent> events = new();

    public IReadOnlyList<string> Names
    {
        // ToArray copies under the lock; a lazy Select would walk the list after its release.
        get { lock (gate) return events.Select(e => e.Name).ToArray(); }
    }

    public void Append(AnalyticsEvent analyticsEvent)
    {
        lock (gate) events.Add(analyticsEvent);
    }
}
