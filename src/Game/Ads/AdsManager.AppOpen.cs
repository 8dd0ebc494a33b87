/*
 * Loads, keeps and shows a single app open ad. RequestAppOpen empties the slot and starts a load
 * whose callback stores the ad and its expiry time. The show routes start that load, put up an
 * overlay and wait a fixed time before showing whatever is ready. Returning to the foreground
 * starts the same sequence, and closing an ad loads the next one.
 */
using System.Collections;
using Groundworks.Engine.Scheduling;
using Groundworks.Platform.Ads;

namespace Groundworks.Game.Ads;

public sealed partial class AdsManager
{
    /// <summary>The consent scene: coming back to the game there must not cover the consent dialog with an ad.</summary>
    public const string ConsentSceneName = "ConsentScene";

    /// <summary>
    /// The ad must be stored, showable and unexpired; reaching the expiry time exactly already
    /// counts as expired.
    /// </summary>
    private bool AppOpenReady => _appOpenAd is not null && _appOpenAd.CanShowAd() && World.Clock.Now < _expireTime;

    public void LoadAd()
    {
        if (SkippedForRemovedAds(nameof(LoadAd))) return;
        RequestAppOpen();
    }

    public void AppOpenDestroyAd()
    {
        if (_appOpenAd is null) return;
        Log.Info("Destroying app open ad.");
        _appOpenAd.Destroy();
        // Clearing the slot makes AppOpenReady false at once, so a destroyed ad is not shown.
        _appOpenAd = null;
    }

    public void ShowAdIfAvailable()
    {
        if (SkippedForRemovedAds(nameof(ShowAdIfAvailable))) return;
        if (AppOpenReady)
        {
            Log.Info("Showing app open ad.");
            _appOpenAd!.Show();
        }
        else
        {
            Log.Error("App open ad is not ready yet.");
        }
    }

    public void ShowAppOpen()
    {
        if (SkippedForRemovedAds(nameof(ShowAppOpen))) return;
        RequestAppOpen();
        StartCoroutine(waitForFeature());
    }

    public void showappopensplash()
    {
        if (SkippedForRemovedAds(nameof(showappopensplash))) return;
        RequestAppOpen();
        StartCoroutine(waitForFeaturesplash());
    }

    public IEnumerator waitForFeature() => ShowAppOpenAfter(5f);

    public IEnumerator waitForFeaturesplash() => ShowAppOpenAfter(2f);

    public void OnAppStateChanged(AppState state)
    {
        if (state != AppState.Foreground) return;
        if (!World.App.InternetReachable) return;
        // Checked before ShowAppOpen, so in this scene neither the request nor the overlay starts.
        if (World.Scenes.ActiveScene.Name == ConsentSceneName) return;
        ShowAppOpen();
    }

    /// <summary>
    /// The wait does not watch the load. With 5 seconds, an ad arriving after 3 is shown at 5,
    /// while one arriving after 6 is stored but not shown by this run.
    /// </summary>
    private IEnumerator ShowAppOpenAfter(float seconds)
    {
        SetOverlay(Adsfeature, nameof(Adsfeature), true);
        yield return new WaitForSecondsRealtime(seconds);
        // Testing readiness first keeps a slow load from being logged as an error by
        // ShowAdIfAvailable.
        if (AppOpenReady) ShowAdIfAvailable();
        // Holds the overlay a moment longer, so it is not removed in the same step as the show
        // call.
        yield return new WaitForSecondsRealtime(0.05f);
        SetOverlay(Adsfeature, nameof(Adsfeature), false);
    }

    private void RequestAppOpen()
    {
        // The slot stays empty from here until the callback succeeds, so nothing can be shown in
        // between.
        if (_appOpenAd is not null) AppOpenDestroyAd();
        Network.Load(FullScreenAdKind.AppOpen, appOpenId, new AdRequest(), (ad, error) =>
        {
            // Both failure branches return before the slot and expiry time are touched, and
            // neither retries.
            if (error is not null)
            {
                Log.Error("App open ad failed to load an ad with error : " + error);
                return;
            }
            if (ad is null)
            {
                Log.Error("Unexpected error: App open ad load event fired with  null ad and null error.");
                return;
            }
            Log.Info(ResponseText("App open ad loaded with response : ", ad));
            _appOpenAd = ad;
            // The lifetime counts from the completed load, not from the request.
            _expireTime = World.Clock.Now + TIMEOUT;
            RegisterAppOpenHandlers(ad);
        });
    }

    private void RegisterAppOpenHandlers(IFullScreenAd ad)
    {
        ad.OnAdPaid += value => Log.Info($"App open ad paid {value.Value} {value.CurrencyCode}.");
        ad.OnAdImpressionRecorded += () => Log.Info("App open ad recorded an impression.");
        ad.OnAdClicked += () => Log.Info("App open ad was clicked.");
        ad.OnAdFullScreenContentOpened += () => Log.Info("App open ad full screen content opened.");
        ad.OnAdFullScreenContentClosed += () =>
        {
            Log.Info("App open ad full screen content closed.");
            // LoadAd destroys the ad that was just closed and requests its replacement, unless ads
            // have been removed.
            LoadAd();
        };
        ad.OnAdFullScreenContentFailed += error => Log.Error("App open ad failed to open full screen content with error : " + error);
    }
}
