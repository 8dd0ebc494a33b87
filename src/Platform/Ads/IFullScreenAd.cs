namespace Groundworks.Platform.Ads;

/// <summary>A loaded interstitial, rewarded, rewarded-interstitial or app-open ad.</summary>
public interface IFullScreenAd : IAdEvents
{
    FullScreenAdKind Kind { get; }

    event Action<AdError>? OnAdFullScreenContentFailed;

    /// <summary>False once the ad has been shown or destroyed: an ad is shown at most once.</summary>
    bool CanShowAd();

    /// <summary>Shows the ad; <paramref name="onReward"/> is called when a rewarded kind grants its reward.</summary>
    void Show(Action<Reward>? onReward = null);
}
