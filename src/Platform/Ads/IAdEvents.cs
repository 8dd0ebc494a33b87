namespace Groundworks.Platform.Ads;

/// <summary>The notifications every ad raises once loaded; all are delivered on the main thread.</summary>
public interface IAdEvents
{
    event Action<AdValue>? OnAdPaid;

    event Action? OnAdImpressionRecorded;

    event Action? OnAdClicked;

    event Action? OnAdFullScreenContentOpened;

    event Action? OnAdFullScreenContentClosed;

    /// <summary>The response information as text, or null when the network gives none.</summary>
    string? GetResponseInfo();

    void Destroy();
}
