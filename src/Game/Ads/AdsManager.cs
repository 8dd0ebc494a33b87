/*
 * Sets up advertising for a run and holds the state its ad operations share: unit identifiers,
 * switches, loaded ads and banner positions. Awake publishes the manager and fetches the settings
 * asset, OnEnable copies the settings and initializes the network, and Start requests the first
 * interstitials and hooks up app-state events. Each stage relies on the one before it. Without the
 * asset, adsEnabled stays false and neither initialization nor the startup requests happen. Update
 * enforces the "remove ads" purchase, and OnDestroy drops the app-state subscription.
 */
using Groundworks.Engine.Logging;
using Groundworks.Platform;
using Groundworks.Platform.Ads;

namespace Groundworks.Game.Ads;

/// <summary>
/// The one ad manager of a run: it reads the "Ad ids" asset, starts the ad network and serves
/// interstitials, banners, rewarded ads and app-open ads. Its object survives scene loads.
/// </summary>
public sealed partial class AdsManager : Component
{
    internal const string SampleAppId = "ca-app-pub-3940256099942544~3347511713";
    internal const string SampleBannerId = "ca-app-pub-3940256099942544/6300978111";
    internal const string SampleInterstitialId = "ca-app-pub-3940256099942544/1033173712";
    internal const string SampleRewardedId = "ca-app-pub-3940256099942544/5224354917";
    internal const string SampleAppOpenId = "ca-app-pub-3940256099942544/9257395921";
    internal const string SampleRewardedInterstitialId = "ca-app-pub-3940256099942544/5354046379";

    public static AdsManager? Instance { get => held.Value; set => held.Value = value; }

    private static readonly PerWorld<AdsManager?> held = new();

    internal string admobAapID = "";
    internal string admobBannerID = "";
    internal string admobBannerIDsmallnew = "";
    internal string admobBigBannerID = "";
    internal string admobAdeptiveBannerID = "";
    internal string admobIntertestialID = "";
    internal string admobStaticIntertestialID = "";
    internal string admobRewadedAdId = "";
    internal string appOpenId = "";
    internal string admobRewardedIntersitialID = "";
    internal string InterstialsPlacementID = "";
    internal string RewardedPlacementID = "";
    internal string BANNERPlacementID = "";
    internal string _adUnitId = "";
    internal bool secondNetworkTestMode;
    internal bool adsEnabled;
    internal bool showAppOpen;
    internal bool UseStaticInterstitial;

    public IBannerView? bannerView;
    public IBannerView? smallbannerviewnew;
    public IBannerView? bigbannerview;
    public IBannerView? Apeptivebannerview;
    public IFullScreenAd? interstitial;
    public IFullScreenAd? staticinterstitial;
    public IFullScreenAd? AdmobRewardVideo;

    public GameObject? AdsBreak;
    public GameObject? Adsfeature;
    public GameObject? Adsreward;

    public readonly TimeSpan TIMEOUT = TimeSpan.FromHours(4);
    public DateTime _expireTime;
    public IFullScreenAd? _appOpenAd;

    public GameObject? loadingWithBigBanner;
    public bool showBannerBackground;
    public AdPosition smallBanneradPosition = AdPosition.Top;
    public AdPosition bigBanneradPosition = AdPosition.Center;
    public AdPosition adeptiveBanneradPosition = AdPosition.Bottom;

    public IFullScreenAd? _rewardedInterstitialAd;
    public AdsIDS? adsIds;

    /// <summary>Called when a rewarded ad grants its reward.</summary>
    public Action? OnUserEarnedReward;

    private IAdNetwork? network;
    private bool appStateSubscribed;

    /// <summary>
    /// Looked up on first use and then kept, so OnDestroy unsubscribes from the same network object
    /// that SubscribeAppState used.
    /// </summary>
    private IAdNetwork Network => network ??= PlatformServices.For(World).Ads;

    private Logger Log => World.Logger;

    protected override void Awake()
    {
        Instance = this;
        adsIds = AdsIDS.Instance;
        World.Scenes.DontDestroyOnLoad(GameObject);
    }

    protected override void OnEnable()
    {
        // Has to precede the adsEnabled test, because ResolveIdentifiers copies that switch from
        // the asset. It runs again on every enable, overwriting the identifiers and switches with
        // the asset's values.
        if (adsIds is not null) ResolveIdentifiers(adsIds);
        if (adsEnabled) Network.Initialize(_ => { });
    }

    protected override void Start()
    {
        // AdsRemoved reads the save record, so progress is loaded before any ad is requested.
        // Standing above the early return, it also runs when ads are off.
        Gameplay.ProgressStartup.EnsureLoaded();
        if (!adsEnabled) return;
        RequestInterstitial();
        if (UseStaticInterstitial) RequestStaticInterstitial();
        // Subscribes from the initialization callback rather than directly, so app-state events
        // are not handled before the network reports back.
        if (showAppOpen) Network.Initialize(_ => SubscribeAppState());
    }

    protected override void Update()
    {
        // Checked every frame, so a purchase made mid-run takes effect without a notification, and
        // a banner that appears later is taken down as well.
        if (AdsRemoved) DestroyAllBanners();
    }

    protected override void OnDestroy()
    {
        // Without a subscription there is nothing to undo, and returning here avoids looking up
        // the network during teardown. Leaving the handler attached would let the network call
        // into a destroyed manager.
        if (!appStateSubscribed) return;
        Network.AppStateChanged -= OnAppStateChanged;
        appStateSubscribed = false;
    }

    /// <summary>
    /// Copies the asset into the manager's fields. With TestAds set, the admob and app-open
    /// identifiers become the sample constants and the asset's own values for them are ignored,
    /// while the three placement identifiers still come from settings. The switches are copied the
    /// same way in both modes.
    /// </summary>
    private void ResolveIdentifiers(AdsIDS ids)
    {
        if (ids.TestAds)
        {
            admobAapID = SampleAppId;
            // All four banner kinds share one sample unit in test mode; otherwise each has its own
            // identifier.
            admobBannerID = admobBannerIDsmallnew = admobBigBannerID = admobAdeptiveBannerID = SampleBannerId;
            admobIntertestialID = admobStaticIntertestialID = SampleInterstitialId;
            admobRewadedAdId = SampleRewardedId;
            appOpenId = SampleAppOpenId;
            admobRewardedIntersitialID = SampleRewardedInterstitialId;
            InterstialsPlacementID = ids.InterstialPlaceMentID;
            RewardedPlacementID = ids.RewardedPlacementId;
            BANNERPlacementID = ids.placementIdBanner;
        }
        else
        {
            admobAapID = ids.admobAapID;
            admobBannerID = ids.admobBannerID;
            admobBannerIDsmallnew = ids.admobBannerIDSmallNew;
            admobBigBannerID = ids.admobBigBannerID;
            admobAdeptiveBannerID = ids.admobAdeptiveBannerID;
            admobIntertestialID = ids.admobIntertestialID;
            admobStaticIntertestialID = ids.admobStaticIntertestialID;
            admobRewadedAdId = ids.admobRewadedAdId;
            appOpenId = ids.appOpenID;
            admobRewardedIntersitialID = ids.admobRewardedIntersitialID;
            InterstialsPlacementID = ids.InterstialPlaceMentID;
            RewardedPlacementID = ids.RewardedPlacementId;
            BANNERPlacementID = AdsIDS.instance?.placementIdBanner ?? "";
        }
        _adUnitId = RewardedPlacementID;
        secondNetworkTestMode = ids.TestAds;
        adsEnabled = ids.adsEnabled;
        showAppOpen = ids.OpenApp;
        UseStaticInterstitial = ids.UseStaticInterstitial;
    }

    private void SubscribeAppState()
    {
        // The callback can arrive after the manager is destroyed, when OnDestroy has already run
        // and could not unsubscribe. The flag keeps a repeated callback from attaching the handler
        // twice, which would handle each state change twice.
        if (appStateSubscribed || IsDestroyed) return;
        Network.AppStateChanged += OnAppStateChanged;
        appStateSubscribed = true;
    }

    /// <summary>
    /// True once the player bought "remove ads": the ads they did not ask for stay away. One line
    /// says which operation was skipped.
    /// </summary>
    private bool SkippedForRemovedAds(string operation)
    {
        if (!AdsRemoved) return false;
        Log.Info($"Ads removed: {operation} skipped.");
        return true;
    }

    /// <summary>
    /// Comparing with true makes a missing save record count as "not removed", so ads stay on until
    /// a record says otherwise.
    /// </summary>
    private static bool AdsRemoved => Progress.SaveData.Instance?.RemoveAds == true;

    /// <summary>Shows or hides one of the manager's overlays; a missing one is reported and the sequence goes on.</summary>
    private void SetOverlay(GameObject? overlay, string name, bool visible)
    {
        // A destroyed object can still be referenced by the field, so it is treated like an
        // unassigned one instead of being activated.
        if (overlay is null || overlay.IsDestroyed)
        {
            Log.Error($"AdsManager: {name} has not been assigned in the inspector !");
            return;
        }
        overlay.SetActive(visible);
    }

    private static string ResponseText(string message, IAdEvents ad) => message + (ad.GetResponseInfo() ?? "");
}
