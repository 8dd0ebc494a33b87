/*
 * Loads and shows two kinds of ad that pay the player, rewarded and rewarded interstitial. Both
 * flows start a load and a coroutine that covers the screen with the Adsreward overlay, wait a
 * fixed time for the load callback to fill the slot, show the ad if it is ready and then remove
 * the overlay. The wait does not end early when the ad arrives. Receivers hear of a rewarded ad's
 * reward through OnUserEarnedReward.
 */
using System.Collections;
using Groundworks.Engine.Scheduling;
using Groundworks.Platform.Ads;

namespace Groundworks.Game.Ads;

public sealed partial class AdsManager
{
    public void RequestRewardedVideo()
    {
        // SkippedForRemovedAds is not consulted here, so rewarded ads stay available to a player
        // who bought the removal of ads.
        if (!adsEnabled) return;
        Network.Load(FullScreenAdKind.Rewarded, admobRewadedAdId, new AdRequest(), (ad, error) =>
        {
            if (error is not null)
            {
                Log.Error("Rewarded ad failed to load an ad with error : " + error);
                return;
            }
            if (ad is null)
            {
                Log.Error("Unexpected error: Rewarded load event fired with null ad and null error.");
                return;
            }
            Log.Info(ResponseText("Rewarded ad loaded with response : ", ad));
            // The coroutine reads this slot after its wait, so an ad that arrives later than that
            // stays here for a following call.
            AdmobRewardVideo = ad;
            RegisterRewardedHandlers(ad, "Rewarded ad");
        });
    }

    public void ShowRewardedAds()
    {
        if (!adsEnabled || !World.App.InternetReachable) return;
        // The load has to start before the coroutine, whose 5 s wait is the time the network gets
        // to answer.
        RequestRewardedVideo();
        StartCoroutine(WaitforRewardAds());
    }

    public IEnumerator WaitforRewardAds()
    {
        SetOverlay(Adsreward, nameof(Adsreward), true);
        yield return new WaitForSecondsRealtime(5f);
        // The slot may still hold an ad from an earlier request, which is shown if it can be. With
        // nothing to show, the overlay simply goes away after 5.05 s.
        if (AdmobRewardVideo is not null && AdmobRewardVideo.CanShowAd()) ShowAdmobRewardAds();
        yield return new WaitForSecondsRealtime(0.05f);
        SetOverlay(Adsreward, nameof(Adsreward), false);
    }

    public void ShowAdmobRewardAds()
    {
        if (!adsEnabled || AdmobRewardVideo is null || !AdmobRewardVideo.CanShowAd()) return;
        // The reward is granted inside this callback and not when Show returns or the ad closes,
        // so a receiver must not assume that showing means earning.
        AdmobRewardVideo.Show(reward =>
        {
            Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Rewarded ad granted a reward: {0} {1}", reward.Amount, reward.Type));
            // With no receiver subscribed the reward is logged and nothing else happens.
            OnUserEarnedReward?.Invoke();
        });
    }

    public void ShowRewardIntersitial() => StartCoroutine(WaitforRewardIntersitailAds());

    public IEnumerator WaitforRewardIntersitailAds()
    {
        LoadAdRewardedInterstitial();
        SetOverlay(Adsreward, nameof(Adsreward), true);
        yield return new WaitForSecondsRealtime(3f);
        if (_rewardedInterstitialAd is not null && _rewardedInterstitialAd.CanShowAd()) ShowRewardIntersitialAd();
        yield return new WaitForSecondsRealtime(0.05f);
        SetOverlay(Adsreward, nameof(Adsreward), false);
    }

    public void LoadAdRewardedInterstitial()
    {
        // Releasing the old ad first empties the slot, so an ad found after the 3 s wait comes
        // from a load started since then.
        if (_rewardedInterstitialAd is not null) DestroyAd();
        Log.Info("Loading rewarded interstitial ad.");
        Network.Load(FullScreenAdKind.RewardedInterstitial, admobRewardedIntersitialID, new AdRequest(), (ad, error) =>
        {
            if (error is not null)
            {
                Log.Error("Rewarded interstitial ad failed to load an ad with error : " + error);
                return;
            }
            if (ad is null)
            {
                Log.Error("Unexpected error: Rewarded interstitial load event fired with null ad and null error.");
                return;
            }
            Log.Info(ResponseText("Rewarded interstitial ad loaded with response : ", ad));
            _rewardedInterstitialAd = ad;
            RegisterRewardedHandlers(ad, "Rewarded interstitial ad");
        });
    }

    public void ShowRewardIntersitialAd()
    {
        // The coroutine has already tested this, but a direct caller may not have; such a call
        // ends in a log line.
        if (_rewardedInterstitialAd is null || !_rewardedInterstitialAd.CanShowAd())
        {
            Log.Error("Rewarded interstitial ad is not ready yet.");
            return;
        }
        // This kind only logs its reward; it never reaches OnUserEarnedReward.
        _rewardedInterstitialAd.Show(reward =>
            Log.Info("Rewarded interstitial ad rewarded : " + reward.Amount.ToString(System.Globalization.CultureInfo.InvariantCulture)));
    }

    public void DestroyAd()
    {
        if (_rewardedInterstitialAd is null) return;
        Log.Info("Destroying rewarded interstitial ad.");
        _rewardedInterstitialAd.Destroy();
        // Clearing the slot makes a second call return at the null check, and keeps the show paths
        // from using a destroyed ad.
        _rewardedInterstitialAd = null;
    }

    /// <param name="kind">"Rewarded ad" or "Rewarded interstitial ad": the two sets differ only in their subject.</param>
    private void RegisterRewardedHandlers(IFullScreenAd ad, string kind)
    {
        ad.OnAdPaid += value => Log.Info($"{kind} paid {value.Value} {value.CurrencyCode}.");
        ad.OnAdImpressionRecorded += () => Log.Info($"{kind} recorded an impression.");
        ad.OnAdClicked += () => Log.Info($"{kind} was clicked.");
        ad.OnAdFullScreenContentOpened += () => Log.Info($"{kind} full screen content opened.");
        ad.OnAdFullScreenContentClosed += () => Log.Info($"{kind} full screen content closed.");
        ad.OnAdFullScreenContentFailed += error => Log.Error($"{kind} failed to open full screen content with error : " + error);
    }
}
