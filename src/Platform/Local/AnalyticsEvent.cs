/*
 * Pairs an event name with its time; two are equal only when both match.
 */
namespace Groundworks.Platform.Local;

public readonly record struct AnalyticsEvent(DateTime Time, string Name);
