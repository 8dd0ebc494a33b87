using Groundworks.Platform.Ads;

namespace Groundworks.Platform.Local;

/// <summary>A house banner: on screen from the moment a load fills it until it is destroyed.</summary>
public sealed class HouseBannerView : HouseAd, IBannerView
{
    internal HouseBannerView(HouseAdNetwork network, string adUnitId, AdSize size, AdPosition position)
        : base(network, adUnitId)
    {
        Size = size;
        Position = position;
    }

    public event Action? OnBannerAdLoaded;

    public event Action<AdError>? OnBannerAdLoadFailed;

    public AdSize Size { get; }

    public AdPosition Position { get; }

    public bool IsVisible => Creative is not null && !IsDestroyed;

    public void LoadAd(AdRequest request) => Network.Fill(AdUnitId, (creative, error) =>
    {
        if (IsDestroyed) return;
        if (error is not null)
        {
            OnBannerAdLoadFailed?.Invoke(error);
            return;
        }
        Creative = creative;
        OnBannerAdLoaded?.Invoke();
        RaiseImpression();
    });

    /// <summary>
    /// A banner's page is its full-screen content. The browser takes the page at once, so the
    /// content opens and closes in one go.
    /// </summary>
    private protected override void OpenPage()
    {
        RaiseOpened();
        base.OpenPage();
        RaiseClosed();
    }

    public override void Destroy()
    {
        base.Destroy();
        Network.Forget(this);
    }
}
