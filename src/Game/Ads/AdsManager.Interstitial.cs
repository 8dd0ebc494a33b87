/*
 * Loads and shows two interstitials, a regular and a static one, each with its own ad unit id and
 * its own slot. A request goes through LoadInterstitial, whose callback fills the slot and
 * attaches the handlers. A show method checks the slot and starts a coroutine that waits briefly
 * and then calls the method that shows the ad. When an ad closes, its handler requests the next
 * one of the same kind, unless the asset's single-request switch is on.
 */
using System.Collections;
using Groundworks.Engine.Scheduling;
using Groundworks.Platform.Ads;

namespace Groundworks.Game.Ads;

public sealed partial class AdsManager
{
    public void RequestInterstitial()
    {
        // The order of the two tests matters: with ads disabled the method returns before
        // SkippedForRemovedAds runs, so no skip line is logged.
        if (!adsEnabled || SkippedForRemovedAds(nameof(RequestInterstitial))) return;
        LoadInterstitial(admobIntertestialID, isStatic: false);
    }

    public void RequestStaticInterstitial()
    {
        if (!adsEnabled || SkippedForRemovedAds(nameof(RequestStaticInterstitial))) return;
        LoadInterstitial(admobStaticIntertestialID, isStatic: true);
    }

    public void ShowInterstialAds()
    {
        if (!adsEnabled || SkippedForRemovedAds(nameof(ShowInterstialAds)) || interstitial is null || !interstitial.CanShowAd()) return;
        StartCoroutine(WaitForAd(0));
    }

    /// <summary>The ad break: overlay, the ad after 0.2 s, overlay gone 0.5 s later. Real time, so it runs while paused.</summary>
    public IEnumerator WaitForAd(int i)
    {
        SetOverlay(AdsBreak, nameof(AdsBreak), true);
        yield return new WaitForSecondsRealtime(0.2f);
        // Other values of i play the overlay alone: with 1 it stays up for 0.2 + 0.5 = 0.7 s and
        // no ad is shown.
        if (i == 0) MainAdmob();
        yield return new WaitForSecondsRealtime(0.5f);
        SetOverlay(AdsBreak, nameof(AdsBreak), false);
    }

    public void MainAdmob()
    {
        // The checks of ShowInterstialAds are repeated because 0.2 s pass between the two, and the
        // method can also be called directly.
        if (!adsEnabled || SkippedForRemovedAds(nameof(MainAdmob)) || interstitial is null || !interstitial.CanShowAd()) return;
        interstitial.Show();
    }

    public void ShowInterstialStaticAds()
    {
        if (!adsEnabled || SkippedForRemovedAds(nameof(ShowInterstialStaticAds)) || staticinterstitial is null || !staticinterstitial.CanShowAd()) return;
        StartCoroutine(WaitForAdStatic());
    }

    public IEnumerator WaitForAdStatic()
    {
        yield return new WaitForSecondsRealtime(0.2f);
        StaticMainAdmob();
    }

    public void StaticMainAdmob()
    {
        if (!adsEnabled || SkippedForRemovedAds(nameof(StaticMainAdmob)) || staticinterstitial is null || !staticinterstitial.CanShowAd()) return;
        staticinterstitial.Show();
    }

    /// <summary>The second network's interstitial: that network is never served.</summary>
    public void ShowSecondNetworkInterstitial()
    {
    }

    private void LoadInterstitial(string adUnitId, bool isStatic)
    {
        Network.Load(FullScreenAdKind.Interstitial, adUnitId, new AdRequest(), (ad, error) =>
        {
            if (error is not null)
            {
                Log.Error("Interstitial ad failed to load an ad with error : " + error);
                return;
            }
            if (ad is null)
            {
                Log.Error("Unexpected error: Interstitial load event fired with null ad and null error.");
                return;
            }
            Log.Info(ResponseText("Interstitial ad loaded with response : ", ad));
            // The slot changes on success alone, so a failed load leaves the earlier ad reference
            // in place.
            if (isStatic) staticinterstitial = ad;
            else interstitial = ad;
            RegisterInterstitialHandlers(ad, isStatic);
        });
    }

    private void RegisterInterstitialHandlers(IFullScreenAd ad, bool isStatic)
    {
        var prefix = isStatic ? "Static " : "";
        ad.OnAdPaid += value => Log.Info($"Interstitial ad paid {value.Value} {value.CurrencyCode}.");
        ad.OnAdImpressionRecorded += () => Log.Info(prefix + "Interstitial ad recorded an impression.");
        ad.OnAdClicked += () => Log.Info(prefix + "Interstitial ad was clicked.");
        ad.OnAdFullScreenContentOpened += () => Log.Info(prefix + "Interstitial ad full screen content opened.");
        ad.OnAdFullScreenContentClosed += () =>
        {
            Log.Info(prefix + "Interstitial ad full screen content closed.");
            // A missing asset compares as null == true, which is false, so the next ad is still
            // requested; the switch has to be explicitly true to stop the reloading.
            if (adsIds?.AdmobSingelInterstialRequest == true) return;
            if (isStatic) RequestStaticInterstitial();
            else RequestInterstitial();
        };
        ad.OnAdFullScreenContentFailed += error => Log.Error(prefix + "Interstitial ad failed to open full screen content with error : " + error);
    }
}
