/*
 * HouseAdNetwork is exercised here as a system of a TestWorld, so its loads, countdowns and events
 * advance only when a test steps frames or seconds. Make builds the pair, and each test disposes
 * the world. The usual path is to load an ad, step past the latency, subscribe to the ad's events,
 * show it and end it with CloseShowing. Rates of 0 or 1 in the settings force an outcome, so apart
 * from the seed test nothing depends on chance.
 */
using Groundworks.Platform.Ads;
using Groundworks.Platform.Local;

namespace Groundworks.Platform.Tests.Local;

public class HouseAdNetworkTests
{
    /// <summary>
    /// The network must be added as a system, or its pending loads would not advance with the
    /// frames. Null settings leave it unable to fill, with the unavailable text as the reason. The
    /// caller owns the returned world.
    /// </summary>
    private static (TestWorld Test, HouseAdNetwork Network) Make(HouseAdSettings? settings, string? unavailable = null)
    {
        var test = new TestWorld();
        var network = new HouseAdNetwork(test.World, settings, unavailable);
        test.World.AddSystem(network);
        return (test, network);
    }

    /// <summary>
    /// The columns are unit id, fill rate, load error rate, online and expected error code, where
    /// null means the load fills. In the last row both rates are 1, and the error wins over the
    /// fill.
    /// </summary>
    public static TheoryData<string, double, double, bool, int?> Loads => new()
    {
        { "unit", 1, 0, true, null },
        { "", 1, 0, true, HouseAdNetwork.ErrorInvalidRequest },
        { "unit", 1, 0, false, HouseAdNetwork.ErrorNetwork },
        { "unit", 0, 0, true, HouseAdNetwork.ErrorNoFill },
        { "unit", 1, 1, true, HouseAdNetwork.ErrorInternal },
    };

    [Theory]
    [MemberData(nameof(Loads))]
    public void A_load_fills_or_fails_after_its_latency(string unit, double fill, double errors, bool online, int? expectedError)
    {
        var (test, network) = Make(new HouseAdSettings { FillRate = fill, LoadErrorRate = errors, LoadLatencySeconds = 0.5f });
        using var _ = test;
        test.World.App.InternetReachable = online;
        (IFullScreenAd? Ad, AdError? Error)? result = null;
        network.Load(FullScreenAdKind.Interstitial, unit, new AdRequest(), (ad, error) => result = (ad, error));

        // At 0.45 s the 0.5 s latency is still running, and at 0.55 s it is over. Failures wait as
        // long as fills, even for an empty unit id or with no network.
        test.Seconds(0.45f);
        Assert.Null(result);
        test.Seconds(0.1f);
        Assert.NotNull(result);
        Assert.Equal(expectedError, result.Value.Error?.Code);
        // The callback delivers either an ad or an error, never both or neither.
        Assert.Equal(expectedError is null, result.Value.Ad is not null);
        if (result.Value.Ad is { } loaded) Assert.Contains("unit", loaded.GetResponseInfo());
    }

    [Fact]
    public void The_same_seed_gives_the_same_fills()
    {
        // Each call builds a new world and network, so the random sequence starts again from the
        // seed.
        string Run()
        {
            var (test, network) = Make(new HouseAdSettings { FillRate = 0.5, Seed = 3, LoadLatencySeconds = 0 });
            using var _ = test;
            var outcome = "";
            for (var i = 0; i < 20; i++) network.Load(FullScreenAdKind.Rewarded, "u", new AdRequest(), (ad, _) => outcome += ad is null ? "-" : "+");
            // Even with no latency the callbacks wait for a frame, so the outcome is complete only
            // after this step.
            test.Frames(1);
            return outcome;
        }

        var first = Run();
        Assert.Equal(first, Run());
        // Both signs must occur, or two runs that always filled or always failed would pass as
        // equal.
        Assert.Contains("+", first);
        Assert.Contains("-", first);
    }

    [Fact]
    public void Without_settings_every_load_fails_naming_the_reason()
    {
        var (test, network) = Make(null, "settings file 'x' is missing");
        using var _ = test;
        AdError? error = null;
        // The load itself does not throw; the reason arrives through the callback like any other
        // load error.
        network.Load(FullScreenAdKind.AppOpen, "unit", new AdRequest(), (_, e) => error = e);
        test.Seconds(1);
        Assert.Contains("settings file 'x' is missing", error!.Message);
    }

    [Fact]
    public void An_interstitial_shows_once_and_reports_each_step()
    {
        var (test, network) = Make(new HouseAdSettings { LoadLatencySeconds = 0, PaidValueMicros = 42, CurrencyCode = "EUR" });
        using var _ = test;
        IFullScreenAd? ad = null;
        network.Load(FullScreenAdKind.Interstitial, "unit", new AdRequest(), (a, _) => ad = a);
        test.Frames(1);
        var seen = new List<string>();
        // The handlers are attached before Show, so no event can be missed.
        ad!.OnAdFullScreenContentOpened += () => seen.Add("opened");
        ad.OnAdImpressionRecorded += () => seen.Add("impression");
        ad.OnAdPaid += v => seen.Add($"paid {v.Value} {v.CurrencyCode}");
        ad.OnAdFullScreenContentClosed += () => seen.Add("closed");
        ad.OnAdFullScreenContentFailed += e => seen.Add("failed: " + e.Message);

        Assert.True(ad.CanShowAd());
        ad.Show();
        Assert.False(ad.CanShowAd());
        Assert.Same(ad, network.Showing);
        // Showing the ad a second time reports a failure but neither closes it nor repeats the
        // impression and the payment. That is why the failure stands between "paid" and "closed"
        // in the expected list.
        ad.Show();
        test.Frames(1);
        Assert.True(network.CloseShowing());
        Assert.Null(network.Showing);
        Assert.Equal(new[] { "opened", "impression", "paid 42 EUR", "failed: The ad has already been shown.", "closed" }, seen);
    }

    [Fact]
    public void A_rewarded_ad_counts_down_in_real_time_then_pays_and_may_close()
    {
        var (test, network) = Make(new HouseAdSettings { LoadLatencySeconds = 0, RewardedCountdownSeconds = 2, RewardAmount = 5, RewardType = "coins" });
        using var _ = test;
        IFullScreenAd? ad = null;
        network.Load(FullScreenAdKind.Rewarded, "unit", new AdRequest(), (a, _) => ad = a);
        test.Frames(1);
        // Game time is stopped, so the reward can arrive only if the countdown runs on unscaled
        // time.
        test.World.Time.TimeScale = 0;
        Reward? reward = null;
        ad!.Show(r => reward = r);

        test.Seconds(1.9f);
        Assert.Null(reward);
        // Until the reward is paid the ad refuses to close. The countdown takes 2 s: 1.9 s is too
        // early, and 2.1 s is enough.
        Assert.False(network.CloseShowing());
        test.Seconds(0.2f);
        Assert.Equal(new Reward(5, "coins"), reward);
        Assert.True(network.CloseShowing());
    }

    [Fact]
    public void An_ad_refused_while_another_covers_the_screen_is_not_spent()
    {
        var (test, network) = Make(new HouseAdSettings { LoadLatencySeconds = 0 });
        using var _ = test;
        var ads = new List<IFullScreenAd>();
        network.Load(FullScreenAdKind.AppOpen, "open", new AdRequest(), (a, _) => ads.Add(a!));
        network.Load(FullScreenAdKind.Interstitial, "inter", new AdRequest(), (a, _) => ads.Add(a!));
        test.Frames(1);
        // Callbacks come in the order of the loads, so the first entry is the app-open ad.
        var (first, second) = (ads[0], ads[1]);
        AdError? refused = null;
        second.OnAdFullScreenContentFailed += e => refused = e;

        first.Show();
        second.Show();
        test.Frames(1);
        Assert.Equal("Another full-screen ad is showing.", refused?.Message);
        // A refusal because of another ad leaves this one usable, unlike a second Show of the same
        // ad or an injected show failure.
        Assert.True(second.CanShowAd());
        network.CloseShowing();
        second.Show();
        Assert.Same(second, network.Showing);
    }

    [Fact]
    public void A_throwing_reward_or_focus_handler_is_reported_and_the_frame_goes_on()
    {
        var (test, network) = Make(new HouseAdSettings { LoadLatencySeconds = 0, RewardedCountdownSeconds = 0.5f });
        using var _ = test;
        IFullScreenAd? ad = null;
        network.Load(FullScreenAdKind.Rewarded, "unit", new AdRequest(), (a, _) => ad = a);
        test.Frames(1);
        network.AppStateChanged += _ => throw new InvalidOperationException("focus handler broke");
        ad!.Show(_ => throw new InvalidOperationException("reward handler broke"));

        // One second runs past the 0.5 s countdown, so the reward handler throws in the middle of
        // a frame.
        test.Seconds(1);
        // Going to the background raises AppStateChanged, whose handler throws as well.
        test.World.App.SetInBackground(true);
        // The reward counts as given although its handler threw; otherwise the player could not
        // close the ad.
        Assert.True(network.CloseShowing());
        var errors = test.World.Logger.Lines.Where(l => l.Level == Engine.Logging.LogLevel.Error).Select(l => l.Message).ToArray();
        Assert.Contains(errors, m => m.Contains("reward handler broke"));
        Assert.Contains(errors, m => m.Contains("focus handler broke"));
    }

    [Fact]
    public void An_injected_show_failure_opens_nothing()
    {
        // An error rate of 1 makes the show fail for certain, after a load that fills normally.
        var (test, network) = Make(new HouseAdSettings { LoadLatencySeconds = 0, ShowErrorRate = 1 });
        using var _ = test;
        IFullScreenAd? ad = null;
        network.Load(FullScreenAdKind.AppOpen, "unit", new AdRequest(), (a, _) => ad = a);
        test.Frames(1);
        AdError? failure = null;
        ad!.OnAdFullScreenContentFailed += e => failure = e;
        ad.Show();
        test.Frames(1);
        Assert.NotNull(failure);
        Assert.Null(network.Showing);
        // An injected failure uses up the ad, so a caller has to load a new one.
        Assert.False(ad.CanShowAd());
    }

    [Fact]
    public void A_banner_is_on_screen_from_its_fill_until_destroyed()
    {
        var (test, network) = Make(new HouseAdSettings { LoadLatencySeconds = 0.2f });
        using var _ = test;
        // The cast reaches IsVisible, which the test reads from the concrete view.
        var view = (HouseBannerView)network.CreateBanner("unit", AdSize.Banner, AdPosition.Bottom);
        var loaded = 0;
        view.OnBannerAdLoaded += () => loaded++;
        view.LoadAd(new AdRequest());
        Assert.False(view.IsVisible);
        test.Seconds(0.3f);
        Assert.Equal(1, loaded);
        Assert.True(view.IsVisible);

        // Destroying the view hides it and also takes it out of the network's Banners list.
        view.Destroy();
        Assert.False(view.IsVisible);
        Assert.Empty(network.Banners);
    }

    [Fact]
    public void A_clicked_banner_reports_the_click_and_opens_and_closes_its_page()
    {
        // As the only creative, this page is certain to be the one the banner shows.
        var page = new HouseAdCreative { Url = "https://example.com/crane-crew" };
        var (test, network) = Make(new HouseAdSettings { LoadLatencySeconds = 0, Creatives = new() { page } });
        using var _ = test;
        var view = (HouseBannerView)network.CreateBanner("unit", AdSize.Banner, AdPosition.Top);
        var seen = new List<string>();
        view.OnAdClicked += () => seen.Add("clicked");
        // Recording the number of opened URLs in the event text pins the order: it is 0 when
        // "opened" fires and 1 when "closed" fires, so the page opens between the two.
        view.OnAdFullScreenContentOpened += () => seen.Add("opened " + test.World.App.OpenedUrls.Count);
        view.OnAdFullScreenContentClosed += () => seen.Add("closed " + test.World.App.OpenedUrls.Count);
        view.LoadAd(new AdRequest());
        test.Frames(1);

        view.Click();
        Assert.Equal(new[] { "clicked", "opened 0", "closed 1" }, seen);
        Assert.Equal(page.Url, test.World.App.OpenedUrls.Single());
    }

    [Fact]
    public void A_banner_destroyed_before_its_fill_reports_nothing()
    {
        var (test, network) = Make(new HouseAdSettings { LoadLatencySeconds = 0.2f });
        using var _ = test;
        var view = network.CreateBanner("unit", AdSize.MediumRectangle, AdPosition.Center);
        var events = 0;
        view.OnBannerAdLoaded += () => events++;
        view.OnBannerAdLoadFailed += _ => events++;
        view.LoadAd(new AdRequest());
        view.Destroy();
        // Half a second is well past the 0.2 s latency, so a fill that was still pending would
        // have been reported by now.
        test.Seconds(0.5f);
        Assert.Equal(0, events);
    }

    [Fact]
    public void Focus_changes_arrive_as_app_states()
    {
        var (test, network) = Make(new HouseAdSettings());
        using var _ = test;
        var states = new List<AppState>();
        network.AppStateChanged += states.Add;
        // Each change must arrive once and in order, without stepping a frame.
        test.World.App.SetInBackground(true);
        test.World.App.SetInBackground(false);
        Assert.Equal(new[] { AppState.Background, AppState.Foreground }, states);
    }
}
