using Groundworks.Engine.Events;

namespace Groundworks.Game.Ads;

/// <summary>
/// A reward receiver: from 1 s after it is enabled until it is disabled, every reward the manager
/// grants fires <see cref="onRewardedAdsDisplayed"/>. Its button starts a rewarded ad.
/// </summary>
public sealed class RewaredAdsEvents : Component
{
    public GameEvent? onRewardedAdsDisplayed = new();

    private readonly Action receiver;

    public RewaredAdsEvents() => receiver = OnRewardedAdsDisplayed;

    protected override void OnEnable() => Invoke(nameof(UserEnared), 1f);

    protected override void OnDisable()
    {
        // A pending subscription would otherwise land after the disable and pay a receiver that is gone.
        CancelInvoke(nameof(UserEnared));
        if (AdsManager.Instance is { } manager) manager.OnUserEarnedReward -= receiver;
    }

    public void UserEnared()
    {
        if (AdsManager.Instance is not { } manager)
        {
            World.Logger.Warning("RewaredAdsEvents: there is no AdsManager to receive rewards from.");
            return;
        }
        if (manager.OnUserEarnedReward?.GetInvocationList().Contains(receiver) == true) return;
        manager.OnUserEarnedReward += receiver;
    }

    public void ShowRewaredAd()
    {
        if (AdsManager.Instance is { } manager) manager.ShowRewardedAds();
        else World.Logger.Warning("RewaredAdsEvents: there is no AdsManager to show a rewarded ad.");
    }

    public void OnRewardedAdsDisplayed() => onRewardedAdsDisplayed?.Invoke();
}
