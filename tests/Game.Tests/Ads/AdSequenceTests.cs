/*
 * Checks the timed sequences that put an overlay up, show a full-screen ad and take the overlay
 * down again. AdsFixture supplies the world, the manager and a local ad network whose loads take
 * 0.1 s, so tests let some time pass before they show an interstitial. Network.Showing tells which
 * ad is on screen, Requests counts the loads asked for, and Log holds the manager's messages.
 * Where the game is paused, time is measured from a mark with RunTo, because game time stands
 * still.
 */
using Groundworks.Engine.Logging;
using Groundworks.Game.Ads;
using Groundworks.Platform.Ads;
using Groundworks.Platform.Local;

namespace Groundworks.Game.Tests.Ads;

public class AdSequenceTests
{
    /// <summary>
    /// The two numbers are seconds after the call: when the ad appears and when the overlay is
    /// hidden. For ShowInterstialAds the test looks at 0.17 s (no ad yet), 0.22 s (ad up, overlay
    /// still there) and 0.73 s (overlay gone).
    /// </summary>
    public static TheoryData<string, Action<AdsManager>, string, FullScreenAdKind, double, double> Sequences => new()
    {
        { "ShowInterstialAds", m => m.ShowInterstialAds(), "AdsBreak", FullScreenAdKind.Interstitial, 0.2, 0.7 },
        { "ShowRewardedAds", m => m.ShowRewardedAds(), "Adsreward", FullScreenAdKind.Rewarded, 5, 5.05 },
        { "ShowRewardIntersitial", m => m.ShowRewardIntersitial(), "Adsreward", FullScreenAdKind.RewardedInterstitial, 3, 3.05 },
        { "ShowAppOpen", m => m.ShowAppOpen(), "Adsfeature", FullScreenAdKind.AppOpen, 5, 5.05 },
        { "showappopensplash", m => m.showappopensplash(), "Adsfeature", FullScreenAdKind.AppOpen, 2, 2.05 },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void Each_show_sequence_runs_in_real_time_while_the_game_is_paused(string operation, Action<AdsManager> show, string overlayName, FullScreenAdKind kind, double adAt, double hiddenAt)
    {
        using var ads = new AdsFixture(AdsFixture.TestIds());
        // Lets the interstitial requested at start-up finish loading before game time is frozen.
        ads.Test.Seconds(0.2f);
        ads.World.Time.TimeScale = 0;
        // The overlays start out hidden, so if the search by name finds nothing, the manager's own
        // children are searched. Single throws when the name is missing or used twice.
        var overlay = ads.World.Find(overlayName) ?? ads.Manager.Transform.Children.Select(c => c.GameObject).Single(o => o.Name == overlayName);
        // Taken before the call, so that the sequence's whole delay is measured.
        var mark = ads.Now;
        show(ads.Manager);

        Assert.True(overlay.ActiveSelf, operation);
        ads.RunTo(mark, adAt - 0.03);
        Assert.Null(ads.Network.Showing);
        ads.RunTo(mark, adAt + 0.02);
        Assert.Equal(kind, ads.Network.Showing?.Kind);
        Assert.True(overlay.ActiveSelf);
        ads.RunTo(mark, hiddenAt + 0.03);
        Assert.False(overlay.ActiveSelf);
    }

    [Fact]
    public void The_loading_overlay_shows_for_six_real_seconds()
    {
        using var ads = new AdsFixture(AdsFixture.TestIds());
        ads.World.Time.TimeScale = 0;
        var mark = ads.Now;
        ads.Manager.ActivateLoading();
        ads.RunTo(mark, 5.97);
        Assert.True(ads.Manager.loadingWithBigBanner!.ActiveSelf);
        ads.RunTo(mark, 6.03);
        Assert.False(ads.Manager.loadingWithBigBanner.ActiveSelf);
        // Despite the overlay's name, showing it requests no banner.
        Assert.DoesNotContain(ads.Requests.Requests, r => r.StartsWith("Banner"));
    }

    [Fact]
    public void Without_a_loaded_interstitial_the_screen_stays_as_it_is()
    {
        // A fill rate of 0 makes loads fail, and 0.3 s is enough for the failure to arrive and be
        // logged.
        using var ads = new AdsFixture(AdsFixture.TestIds(), new HouseAdSettings { FillRate = 0, LoadLatencySeconds = 0.1f });
        ads.Test.Seconds(0.3f);
        Assert.Contains(ads.Log, l => l.Level == LogLevel.Error && l.Message.StartsWith("Interstitial ad failed to load an ad with error : "));
        ads.Manager.ShowInterstialAds();
        ads.Test.Seconds(1);
        Assert.False(ads.Manager.AdsBreak!.ActiveSelf);
        Assert.Null(ads.Network.Showing);
        // The one request is the one made at start-up; neither its failure nor the show call adds
        // another.
        Assert.Single(ads.Requests.RequestsFor(FullScreenAdKind.Interstitial));
    }

    /// <summary>
    /// The first request is made at start-up. Closing the ad brings a second one, unless the
    /// single-request switch is on.
    /// </summary>
    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 1)]
    public void A_closed_interstitial_is_requested_again_unless_one_per_run(bool singleRequest, int requests)
    {
        using var ads = new AdsFixture(AdsFixture.TestIds(ids => ids.AdmobSingelInterstialRequest = singleRequest));
        ads.Test.Seconds(0.2f);
        ads.Manager.ShowInterstialAds();
        // The ad appears 0.2 s after the call, so it is up by now and CloseShowing has something
        // to close.
        ads.Test.Seconds(0.3f);
        Assert.True(ads.Network.CloseShowing());
        ads.Test.Seconds(0.3f);

        Assert.True(ads.Logged("Interstitial ad full screen content closed.", LogLevel.Info));
        Assert.Equal(requests, ads.Requests.RequestsFor(FullScreenAdKind.Interstitial).Count());
        ads.Manager.ShowInterstialAds();
        ads.Test.Seconds(0.3f);
        // The second show works only if closing led to a new load, which the 0.3 s above left time
        // for.
        Assert.Equal(!singleRequest, ads.Network.Showing is not null);
    }

    [Fact]
    public void The_static_slot_says_Static_on_every_line_but_the_paid_one()
    {
        using var ads = new AdsFixture(AdsFixture.TestIds(ids => ids.UseStaticInterstitial = true), new HouseAdSettings { LoadLatencySeconds = 0.1f, PaidValueMicros = 77, CurrencyCode = "EUR" });
        ads.Test.Seconds(0.2f);
        ads.Manager.ShowInterstialStaticAds();
        ads.Test.Seconds(0.3f);
        ads.Network.CloseShowing();
        ads.Test.Frames(1);

        // The filter keeps lines with and without the "Static" prefix. The checks below compare
        // whole lines, so a prefixed line doesn't count as the plain one.
        var lines = ads.Log.Select(l => l.Message).Where(m => m.Contains("Interstitial ad ")).ToArray();
        Assert.Contains("Interstitial ad paid 77 EUR.", lines);
        Assert.Contains("Static Interstitial ad full screen content opened.", lines);
        Assert.Contains("Static Interstitial ad recorded an impression.", lines);
        Assert.Contains("Static Interstitial ad full screen content closed.", lines);
        Assert.DoesNotContain("Interstitial ad full screen content closed.", lines);
        // The overlay is already down about 0.3 s after the call, where the ordinary interstitial
        // keeps its own up for 0.7 s.
        Assert.False(ads.Manager.AdsBreak!.ActiveSelf);
    }

    [Fact]
    public void Two_quick_calls_share_the_overlay_and_show_one_ad()
    {
        using var ads = new AdsFixture(AdsFixture.TestIds());
        ads.Test.Seconds(0.2f);
        var opened = 0;
        // The handler sits on the ad object loaded at start-up, so the wait above has to come
        // first.
        ads.Manager.interstitial!.OnAdFullScreenContentOpened += () => opened++;
        ads.Manager.ShowInterstialAds();
        ads.Test.Frames(3);
        // This call comes while the first is still waiting to show its ad, so two sequences would
        // otherwise run over one overlay.
        ads.Manager.ShowInterstialAds();
        ads.Test.Seconds(1);
        Assert.Equal(1, opened);
        Assert.False(ads.Manager.AdsBreak!.ActiveSelf);
    }
}
