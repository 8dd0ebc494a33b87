using Groundworks.Platform.Ads;

namespace Groundworks.Platform.Local;

/// <summary>What banners and full-screen house ads share: the notifications, the creative and the teardown.</summary>
public abstract class HouseAd : IAdEvents
{
    private protected HouseAd(HouseAdNetwork network, string adUnitId)
    {
        Network = network;
        AdUnitId = adUnitId;
    }

    public event Action<AdValue>? OnAdPaid;

    public event Action? OnAdImpressionRecorded;

    public event Action? OnAdClicked;

    public event Action? OnAdFullScreenContentOpened;

    public event Action? OnAdFullScreenContentClosed;

    public string AdUnitId { get; }

    /// <summary>The creative on show; null until a load fills the ad.</summary>
    public HouseAdCreative? Creative { get; private protected set; }

    public bool IsDestroyed { get; private set; }

    internal HouseAdNetwork Network { get; }

    public string? GetResponseInfo() =>
        Creative is null ? null : $"HouseAdNetwork unit '{AdUnitId}', creative '{Creative.Title}'";

    public virtual void Destroy() => IsDestroyed = true;

    /// <summary>The player clicked the ad: it reports the click and opens the creative's page.</summary>
    public void Click()
    {
        if (Creative is null || IsDestroyed) return;
        OnAdClicked?.Invoke();
        OpenPage();
    }

    private protected virtual void OpenPage()
    {
        if (Creative!.Url.Length > 0) Network.World.App.OpenUrl(Creative.Url);
    }

    private protected void RaiseImpression()
    {
        OnAdImpressionRecorded?.Invoke();
        OnAdPaid?.Invoke(Network.Paid);
    }

    private protected void RaiseOpened() => OnAdFullScreenContentOpened?.Invoke();

    private protected void RaiseClosed() => OnAdFullScreenContentClosed?.Invoke();
}
