namespace Groundworks.Platform.Analytics;

/// <summary>The analytics SDK's application object; obtaining it marks the SDK as set up.</summary>
public sealed record AnalyticsApp(string Name);
