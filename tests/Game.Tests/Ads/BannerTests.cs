/*
 * Checks the ad manager's banner calls and the big-banner component against the house ad network.
 * A test builds an AdsFixture, edits its ids where the case needs it, makes the calls, then reads
 * the network's live banners, the recorded requests or the log. Where a visible banner is
 * expected, the clock first runs 0.2 seconds so that the load can finish; banners taken down are
 * checked at once.
 */
using Groundworks.Engine.Logging;
using Groundworks.Game.Ads;
using Groundworks.Platform.Ads;

namespace Groundworks.Game.Tests.Ads;

public class BannerTests
{
    /// <summary>
    /// Counts visible banners of exactly this size, so a banner that exists but is hidden does not
    /// count.
    /// </summary>
    private static int OnScreen(AdsFixture ads, AdSize size) => ads.Network.Banners.Count(b => b.IsVisible && b.Size == size);

    [Fact]
    public void A_slot_replaces_its_banner_but_big_banners_stack()
    {
        using var ads = new AdsFixture(AdsFixture.TestIds());
        ads.Manager.TopBannerAdmob();
        ads.Manager.TopBannerAdmob();
        ads.Manager.ShowBigBanner();
        ads.Manager.ShowBigBanner();
        ads.Test.Seconds(0.2f);
        Assert.Equal(1, OnScreen(ads, AdSize.Banner));
        Assert.Equal(2, OnScreen(ads, AdSize.MediumRectangle));

        // One destroy call removes a single big banner, so two become one, while the small slot
        // goes from one to none.
        ads.Manager.DestorybIGBanner();
        ads.Manager.DestorySmallBanner();
        Assert.Equal(1, OnScreen(ads, AdSize.MediumRectangle));
        Assert.Equal(0, OnScreen(ads, AdSize.Banner));
        // The field outlives the small banner, so a non-null bannerView does not prove that one is
        // on screen.
        Assert.NotNull(ads.Manager.bannerView);
    }

    [Theory]
    [InlineData(true, AdsManager.SampleBannerId)]
    [InlineData(false, "authored-adaptive")]
    public void The_adaptive_banner_takes_its_id_from_the_asset(bool testAds, string expected)
    {
        // The authored id is set in both cases, so the sample id in the first case shows that
        // TestAds overrides it.
        using var ads = new AdsFixture(AdsFixture.TestIds(ids => { ids.TestAds = testAds; ids.admobAdeptiveBannerID = "authored-adaptive"; }));
        ads.Manager.TopAdeptiveBanner();
        // The size is asked of the network because it is part of the recorded request text. The
        // expected position is Bottom, whatever the method's name suggests.
        var size = ads.Network.AnchoredAdaptiveSize(AdSize.FullWidth);
        Assert.Equal($"Banner {expected} {size} {AdPosition.Bottom}", ads.Requests.Requests.Last());
    }

    [Theory]
    [InlineData(false, "banner-id")]
    [InlineData(true, "big-id")]
    public void RequestBanner_picks_the_id_by_size_and_logs_it(bool big, string expected)
    {
        using var ads = new AdsFixture(AdsFixture.TestIds(ids => { ids.TestAds = false; ids.admobBannerID = "banner-id"; ids.admobBigBannerID = "big-id"; }));
        var size = big ? AdSize.SmartBanner : AdSize.Banner;
        ads.Manager.RequestBanner(size, AdPosition.TopRight);
        ads.Test.Seconds(0.2f);
        // Skips whatever was logged earlier; taking exactly three lines then pins their order and
        // that nothing comes between them.
        var lines = ads.Log.Select(l => l.Message).SkipWhile(m => !m.StartsWith("ADmob")).Take(3);
        Assert.Equal(new[] { "ADmob Banenr Id  =" + expected, "ADmob Banenr Size  =" + size, "ADmob Banenr Position  =TopRight" }, lines);
        Assert.Contains(ads.Log, l => l.Message.StartsWith("Banner view loaded an ad with response : HouseAdNetwork unit '" + expected));
    }

    [Fact]
    public void The_big_banner_component_respects_ADSUNLOCK_but_still_takes_its_banner_down()
    {
        GameObject? holder = null;
        using var ads = new AdsFixture(AdsFixture.TestIds(), alsoInScene: (world, scene) =>
        {
            holder = world.CreateObject("BigBanner", null, scene);
            // The object is switched off before the component is added, so adPosition is already
            // set when activation first enables it.
            holder.SetActive(false);
            holder.AddComponent<AdmobBigBannerAd>().adPosition = AdPosition.TopLeft;
        });
        holder!.SetActive(true);
        ads.Test.Seconds(0.2f);
        Assert.True(ads.Logged("AdmobBigBannerAd Script 300x250", LogLevel.Info));
        Assert.Equal(AdPosition.TopLeft, ads.Network.Banners.Single(b => b.IsVisible).Position);

        // The key is set while a banner is up: disabling must still remove that banner, and
        // enabling again must not bring a new one.
        ads.World.Prefs.SetInt(AdmobBigBannerAd.AdsUnlockKey, 1);
        holder.SetActive(false);
        Assert.Empty(ads.Network.Banners);
        holder.SetActive(true);
        ads.Test.Seconds(0.2f);
        Assert.Empty(ads.Network.Banners);
    }

    [Fact]
    public void With_ads_disabled_the_big_banner_still_shows_but_the_adaptive_one_does_not()
    {
        using var ads = new AdsFixture(AdsFixture.TestIds(ids => ids.adsEnabled = false));
        ads.Manager.TopAdeptiveBanner();
        ads.Manager.ShowBigBanner();
        ads.Test.Seconds(0.2f);
        Assert.Equal(AdSize.MediumRectangle, Assert.Single(ads.Network.Banners, b => b.IsVisible).Size);
    }
}
