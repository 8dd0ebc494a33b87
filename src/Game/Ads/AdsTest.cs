/*
 * Forwards button presses on a test panel to the ad manager, and asks for an app-open ad as soon
 * as the panel starts. The operations go through Forward, which looks the manager up at the moment
 * of the call.
 */
namespace Groundworks.Game.Ads;

/// <summary>The ad test panel: each button forwards to the manager, which it reports missing instead of failing.</summary>
public sealed class AdsTest : Component
{
    protected override void Start() => Forward(m => m.ShowAdIfAvailable());

    public void AdmobBanner() => Forward(m => m.TopBannerAdmob());

    public void AdmobBigBanner() => Forward(m => m.ShowBigBanner());

    public void AdmobIntersitial() => Forward(m => m.ShowInterstialAds());

    public void AdmobStaticIntersitial() => Forward(m => m.ShowInterstialStaticAds());

    public void AdmobReward() => Forward(m => m.ShowRewardedAds());

    public void AdmobOpenapp() => Forward(m => m.ShowAppOpen());

    public void AdmobAdaptiveBanner() => Forward(m => m.TopAdeptiveBanner());

    public void AdmobDestroyBigBanner() => Forward(m => m.DestorybIGBanner());

    public void AdmobTopBannerDestroy() => Forward(m => m.DestorySmallBanner());

    public void SecondNetworkInterstitial() => Forward(m => m.ShowSecondNetworkInterstitial());

    public void SecondNetworkRewarded()
    {
    }

    private void Forward(Action<AdsManager> operation)
    {
        // Instance is read on each press and not stored, so the panel works even if the manager
        // wakes after it; without one, the press ends in a warning.
        if (AdsManager.Instance is { } manager) operation(manager);
        else World.Logger.Warning("AdsTest: there is no AdsManager in this run.");
    }
}
