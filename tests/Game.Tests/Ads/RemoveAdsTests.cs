/*
 * Checks that removing ads stops those the player did not ask for, while rewarded ads keep
 * working. The switch is SaveData's RemoveAds flag, set either in the running game or in a stored
 * save that a new manager then reads. The tests compare recorded requests, live banners and the
 * log from before and after.
 */
using Groundworks.Engine.Logging;
using Groundworks.Game.Ads;
using Groundworks.Platform.Ads;

namespace Groundworks.Game.Tests.Ads;

public class RemoveAdsTests
{
    /// <summary>
    /// Pairs a manager call with the name it must log. The name goes into the expected "Ads
    /// removed: ... skipped." line, so it has to match the manager's wording exactly.
    /// </summary>
    public static TheoryData<string, Action<AdsManager>> Unasked => new()
    {
        { "ShowInterstialAds", m => m.ShowInterstialAds() },
        { "RequestInterstitial", m => m.RequestInterstitial() },
        { "RequestStaticInterstitial", m => m.RequestStaticInterstitial() },
        { "TopBannerAdmob", m => m.TopBannerAdmob() },
        { "ShowBigBanner", m => m.ShowBigBanner() },
        { "TopAdeptiveBanner", m => m.TopAdeptiveBanner() },
        { "RequestBanner", m => m.RequestBanner(AdSize.Banner, AdPosition.Top) },
        { "LoadAd", m => m.LoadAd() },
        { "ShowAppOpen", m => m.ShowAppOpen() },
        { "showappopensplash", m => m.showappopensplash() },
    };

    [Theory]
    [MemberData(nameof(Unasked))]
    public void After_remove_ads_the_unasked_ads_stay_away_with_one_line(string operation, Action<AdsManager> call)
    {
        using var ads = new AdsFixture(AdsFixture.TestIds());
        // Lets the manager's startup requests go out before the flag is set, so that they fall
        // into the baseline count below.
        ads.Test.Seconds(0.2f);
        SaveData.Instance!.RemoveAds = true;
        var requests = ads.Requests.Requests.Count;

        call(ads.Manager);
        // Waits before checking, so that an ad or overlay that appears with a delay would be
        // caught too.
        ads.Test.Seconds(0.8f);

        Assert.Equal(requests, ads.Requests.Requests.Count);
        Assert.Null(ads.Network.Showing);
        Assert.False(ads.Manager.AdsBreak!.ActiveSelf || ads.Manager.Adsfeature!.ActiveSelf);
        Assert.Single(ads.Log, l => l.Message == $"Ads removed: {operation} skipped." && l.Level == LogLevel.Info);
    }

    [Fact]
    public void A_saved_remove_ads_stops_the_first_requests_and_banners_on_screen_come_down()
    {
        // The fixture starts without a manager so that the save can be written first. Clearing the
        // instance afterwards means the flag can only reach the new manager from storage.
        using var ads = new AdsFixture(AdsFixture.TestIds(), withManager: false);
        SaveData.Instance = new SaveData { RemoveAds = true };
        ZRT_SaveLoad.SaveProgress();
        SaveData.Instance = null;
        ads.Test.Load("Ads again", (world, scene) => AdsFixture.CreateManager(world, scene));
        ads.Test.Frames(2);
        Assert.DoesNotContain(ads.Requests.Requests, r => r.StartsWith("Interstitial"));
        AdsManager.Instance!.ShowInterstialAds();
        Assert.True(ads.Logged("Ads removed: ShowInterstialAds skipped.", LogLevel.Info));

        SaveData.Instance!.RemoveAds = false;
        AdsManager.Instance.TopBannerAdmob();
        AdsManager.Instance.ShowBigBanner();
        ads.Test.Seconds(0.2f);
        Assert.Equal(2, ads.Network.Banners.Count);
        // Setting the flag is enough: both banners are gone one frame later without any destroy
        // call.
        SaveData.Instance.RemoveAds = true;
        ads.Test.Frames(1);
        Assert.Empty(ads.Network.Banners);
    }

    [Fact]
    public void Rewarded_ads_still_work_after_remove_ads()
    {
        using var ads = new AdsFixture(AdsFixture.TestIds());
        SaveData.Instance!.RemoveAds = true;
        ads.Manager.ShowRewardedAds();
        // Just past the five seconds for which the overlay is shown before the ad.
        ads.Test.Seconds(5.1f);
        Assert.Equal(FullScreenAdKind.Rewarded, ads.Network.Showing?.Kind);
    }
}
