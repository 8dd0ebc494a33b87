/*
 * Checks what the ad manager does as it starts: which identifiers it takes, what it requests, and
 * how it behaves when ads are off or the settings asset is missing or broken. Settings go in
 * through AdsFixture, whose constructor has already stepped one frame, so start-up requests are
 * there to read at once. Requests records what reached the ad network, and the log shows the
 * faults reported.
 */
using Groundworks.Engine.Logging;
using Groundworks.Game.Ads;
using Groundworks.Platform.Ads;

namespace Groundworks.Game.Tests.Ads;

public class AdsManagerStartupTests
{
    /// <summary>
    /// The identifiers differ from one another, so a value copied into the wrong field shows up.
    /// With testAds on they must give way to the samples, except for the placement ids.
    /// </summary>
    private static AdsIDS LiveIds(bool testAds) => AdsFixture.TestIds(ids =>
    {
        ids.TestAds = testAds;
        ids.admobAapID = "app";
        ids.admobBannerID = "banner";
        ids.admobBannerIDSmallNew = "banner2";
        ids.admobBigBannerID = "big";
        ids.admobAdeptiveBannerID = "adaptive";
        ids.admobIntertestialID = "inter";
        ids.admobStaticIntertestialID = "static";
        ids.admobRewadedAdId = "rewarded";
        ids.appOpenID = "open";
        ids.admobRewardedIntersitialID = "rinter";
        ids.InterstialPlaceMentID = "p-inter";
        ids.RewardedPlacementId = "p-rewarded";
        ids.placementIdBanner = "p-banner";
    });

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Identifiers_are_the_samples_in_test_builds_and_the_authored_ones_otherwise(bool testAds)
    {
        using var ads = new AdsFixture(LiveIds(testAds));
        var m = ads.Manager;
        string Pick(string sample, string live) => testAds ? sample : live;
        // Compared with the array below position by position, so a field added to one must go at
        // the same place in the other. The placement ids are expected unchanged in both builds,
        // and "p-rewarded" comes twice because _adUnitId takes it as well.
        var expected = new[]
        {
            Pick(AdsManager.SampleAppId, "app"), Pick(AdsManager.SampleBannerId, "banner"), Pick(AdsManager.SampleBannerId, "banner2"),
            Pick(AdsManager.SampleBannerId, "big"), Pick(AdsManager.SampleBannerId, "adaptive"), Pick(AdsManager.SampleInterstitialId, "inter"),
            Pick(AdsManager.SampleInterstitialId, "static"), Pick(AdsManager.SampleRewardedId, "rewarded"), Pick(AdsManager.SampleAppOpenId, "open"),
            Pick(AdsManager.SampleRewardedInterstitialId, "rinter"),
            "p-inter", "p-rewarded", "p-banner", "p-rewarded",
        };
        var actual = new[]
        {
            m.admobAapID, m.admobBannerID, m.admobBannerIDsmallnew, m.admobBigBannerID, m.admobAdeptiveBannerID, m.admobIntertestialID,
            m.admobStaticIntertestialID, m.admobRewadedAdId, m.appOpenId, m.admobRewardedIntersitialID,
            m.InterstialsPlacementID, m.RewardedPlacementID, m.BANNERPlacementID, m._adUnitId,
        };
        Assert.Equal(expected, actual);
        // The full list after one frame: a single interstitial request, with nothing yet for
        // banners or rewarded ads.
        Assert.Equal(new[] { $"Interstitial {Pick(AdsManager.SampleInterstitialId, "inter")}" }, ads.Requests.Requests);
    }

    /// <summary>
    /// The columns are ads enabled, app-open on, static slot on, expected initialisations and
    /// whether app-open ads are subscribed. App-open adds a second initialisation, and with ads
    /// disabled its switch has no effect.
    /// </summary>
    [Theory]
    [InlineData(true, true, false, 2, true)]
    [InlineData(true, false, false, 1, false)]
    [InlineData(false, true, false, 0, false)]
    [InlineData(true, true, true, 2, true)]
    public void Start_up_requests_and_subscribes_by_the_switches(bool enabled, bool openApp, bool useStatic, int initializations, bool subscribed)
    {
        using var ads = new AdsFixture(AdsFixture.TestIds(ids => { ids.adsEnabled = enabled; ids.OpenApp = openApp; ids.UseStaticInterstitial = useStatic; }));
        ads.Test.Frames(3);

        Assert.Equal(initializations, ads.Requests.Initializations);
        // With ads enabled the ordinary slot makes one request and the static slot, if on, a
        // second of the same kind.
        Assert.Equal(enabled ? (useStatic ? 2 : 1) : 0, ads.Requests.RequestsFor(FullScreenAdKind.Interstitial).Count());
        // The subscription can't be read directly, so the app is sent to the background and back;
        // an app-open request shows that the manager was listening.
        ads.World.App.SetInBackground(true);
        ads.World.App.SetInBackground(false);
        ads.Test.Frames(1);
        Assert.Equal(subscribed, ads.Requests.RequestsFor(FullScreenAdKind.AppOpen).Any());
    }

    /// <summary>
    /// The bool is true where the operation must do nothing while ads are disabled, and false where
    /// it still sends a request.
    /// </summary>
    public static TheoryData<string, Action<AdsManager>, bool> Gated => new()
    {
        { "RequestInterstitial", m => m.RequestInterstitial(), true },
        { "RequestStaticInterstitial", m => m.RequestStaticInterstitial(), true },
        { "TopBannerAdmob", m => m.TopBannerAdmob(), true },
        { "TopBannerAdmobsmallnew", m => m.TopBannerAdmobsmallnew(), true },
        { "TopAdeptiveBanner", m => m.TopAdeptiveBanner(), true },
        { "RequestBanner", m => m.RequestBanner(AdSize.Banner, AdPosition.Top), true },
        { "ShowRewardedAds", m => m.ShowRewardedAds(), true },
        { "RequestRewardedVideo", m => m.RequestRewardedVideo(), true },
        { "ShowBigBanner", m => m.ShowBigBanner(), false },
        { "RequestAdeptiveBanner", m => m.RequestAdeptiveBanner(), false },
        { "LoadAd", m => m.LoadAd(), false },
        { "ShowRewardIntersitial", m => m.ShowRewardIntersitial(), false },
    };

    [Theory]
    [MemberData(nameof(Gated))]
    public void With_ads_disabled_only_the_ungated_operations_request(string operation, Action<AdsManager> call, bool gated)
    {
        using var ads = new AdsFixture(AdsFixture.TestIds(ids => ids.adsEnabled = false));
        // Start-up itself must request nothing here, or the gated rows would find a request that
        // the operation didn't make.
        ads.Test.Frames(2);
        call(ads.Manager);
        // Passes when exactly one holds: the operation is gated, or a request was made. No frame
        // runs after the call, so an ungated operation has to send its request before it returns.
        Assert.True(gated != ads.Requests.Requests.Any(), operation);
    }

    [Fact]
    public void Without_the_asset_ads_are_off_and_the_ungated_paths_fail_cleanly()
    {
        using var ads = new AdsFixture(ids: null);
        ads.Test.Frames(2);
        Assert.True(ads.Logged("Ad ids: the settings asset 'Ad ids' is missing; ads are off.", LogLevel.Error));
        Assert.Empty(ads.Requests.Requests);
        Assert.Equal(0, ads.Requests.Initializations);

        // These two calls don't check the switch, so they reach the network without an ad unit id.
        // The failure must come back as a logged error, not an exception, and 0.5 s leaves time
        // for it.
        ads.Manager.RequestAdeptiveBanner();
        ads.Manager.LoadAd();
        ads.Test.Seconds(0.5f);
        Assert.Contains(ads.Log, l => l.Level == LogLevel.Error && l.Message.StartsWith("Banner view failed to load an ad with error : ") && l.Message.Contains("ad unit id is empty"));
        Assert.Contains(ads.Log, l => l.Level == LogLevel.Error && l.Message.StartsWith("App open ad failed to load an ad with error : "));
    }

    [Fact]
    public void A_broken_asset_is_named_with_its_fault_and_ads_stay_off()
    {
        var content = Directory.CreateTempSubdirectory("gw-ad-ids").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(content, "resources"));
            // The file is valid JSON, but adsEnabled holds a string where a bool belongs, so the
            // fault is in one field and the message can name its path.
            File.WriteAllText(Path.Combine(content, "resources", "Ad ids.json"), "{ \"type\": \"AdsIDS\", \"adsEnabled\": \"yes\" }");
            // With no settings instance given, the manager has to read the asset from this folder.
            // The fixture is declared inside the try, so it is disposed before the folder is
            // deleted.
            using var ads = new AdsFixture(ids: null, contentPath: content);
            ads.Test.Frames(2);
            // Single also fails on a second error line, so the fault must be reported once.
            var error = Assert.Single(ads.Log, l => l.Level == LogLevel.Error).Message;
            Assert.StartsWith("Ad ids: the settings asset 'Ad ids' is broken: ", error);
            Assert.Contains("Ad ids.json: $.adsEnabled", error);
            Assert.Null(ads.Manager.adsIds);
            Assert.Empty(ads.Requests.Requests);
        }
        finally
        {
            Directory.Delete(content, recursive: true);
        }
    }

    [Fact]
    public void The_manager_outlives_scene_loads_with_its_overlays()
    {
        using var ads = new AdsFixture(AdsFixture.TestIds());
        // Loading an empty scene would take the manager along if it belonged to the old one. The
        // overlays are its children and have to survive with it.
        ads.Test.Load("Next", (_, _) => { });
        Assert.False(ads.Manager.IsDestroyed);
        Assert.Same(ads.Manager, AdsManager.Instance);
        Assert.False(ads.Manager.AdsBreak!.IsDestroyed);
    }
}
