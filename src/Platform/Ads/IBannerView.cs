namespace Groundworks.Platform.Ads;

/// <summary>A banner placed on screen; it shows once a load fills it and until destroyed.</summary>
public interface IBannerView : IAdEvents
{
    AdSize Size { get; }

    AdPosition Position { get; }

    event Action? OnBannerAdLoaded;

    event Action<AdError>? OnBannerAdLoadFailed;

    void LoadAd(AdRequest request);
}
