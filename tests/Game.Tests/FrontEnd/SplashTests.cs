/*
 * Tests the splash component alone, with an ads fixture supplying the world, ad manager and
 * recorded requests. StartSplash builds the scene with or without earlier acceptance and steps one
 * frame; tests then move time across the two delays, one second for analytics and the app-open ad,
 * six for the main menu.
 */
using Groundworks.Game.Analytics;
using Groundworks.Game.FrontEnd;
using Groundworks.Game.Tests.Ads;
using Groundworks.Platform.Ads;

namespace Groundworks.Game.Tests.FrontEnd;

public class SplashTests : IDisposable
{
    private readonly AdsFixture ads = new(AdsFixture.TestIds());
    private Splash splash = null!;
    private AnalyticsInitializer? analytics;

    private TestWorld Test => ads.Test;

    private World World => ads.World;

    private string Scene => World.Scenes.ActiveScene.Name;

    public void Dispose()
    {
        AnalyticsInitializer.instance = null;
        ads.Dispose();
    }

    private void StartSplash(bool acceptedBefore, bool withAnalytics = true)
    {
        // Acceptance is stored before the scene loads, because the splash chooses between privacy
        // panel and loading display as it starts.
        if (acceptedBefore) World.Prefs.SetInt(Splash.AcceptKey, 1);
        // An empty main menu is registered so that the scene change at the end of the wait has
        // something to load.
        Test.Scenes.Add(nameof(Scenes.MainMenu), (_, _) => { });
        Test.Load(nameof(Scenes.SplashScreen), (w, s) =>
        {
            var obj = w.CreateObject("Splash", scene: s);
            var panel = w.CreateObject("Privacy", obj.Transform);
            var loading = w.CreateObject("Loading", obj.Transform);
            if (withAnalytics)
            {
                analytics = w.CreateObject("Analytics", scene: s).AddComponent<AnalyticsInitializer>();
                // Starts switched off, so that a later enabled state can be credited to the
                // splash.
                analytics.Enabled = false;
            }
            splash = obj.AddComponent<Splash>();
            splash.privacy_panel = panel;
            splash.loading = loading;
        });
        Test.Frames(1);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_main_menu_opens_six_seconds_after_the_loading_display_shows(bool acceptedBefore)
    {
        StartSplash(acceptedBefore);
        Assert.Equal(!acceptedBefore, splash.privacy_panel!.ActiveSelf);
        Assert.Equal(acceptedBefore, splash.loading!.ActiveSelf);
        if (!acceptedBefore)
        {
            // Ten seconds exceed the six-second wait, so staying on the splash shows that the wait
            // does not begin before acceptance.
            Test.Seconds(10);
            Assert.Equal(nameof(Scenes.SplashScreen), Scene);
            splash.accept();
            Assert.Equal(1, World.Prefs.GetInt(Splash.AcceptKey));
            Assert.False(splash.privacy_panel.ActiveSelf);
            Assert.True(splash.loading.ActiveSelf);
        }
        // Timing starts when the loading display appears: at start for a returning player, at
        // accept for a new one.
        var shown = World.Time.Time;
        Test.RunUntil(() => Scene == nameof(Scenes.MainMenu), 1000);
        Assert.InRange(World.Time.Time - shown, 6.0, 6.0 + 2 * TestWorld.Step);
    }

    [Fact]
    public void The_loading_wait_is_game_time()
    {
        StartSplash(acceptedBefore: true);
        // Eight stepped seconds at time scale 0 must add nothing to the wait. After the scale
        // returns to 1 the full six seconds are still due, and 6.1 covers them.
        World.Time.TimeScale = 0;
        Test.Seconds(8);
        Assert.Equal(nameof(Scenes.SplashScreen), Scene);
        World.Time.TimeScale = 1;
        Test.Seconds(6.1f);
        Assert.Equal(nameof(Scenes.MainMenu), Scene);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Analytics_and_the_splash_app_open_ad_start_one_second_in_whether_or_not_the_player_accepted(bool acceptedBefore)
    {
        // The fixture may have requested app-open ads already, so counts are relative: one more as
        // the splash starts and a second at the one-second mark.
        var before = ads.Requests.RequestsFor(FullScreenAdKind.AppOpen).Count();
        StartSplash(acceptedBefore);
        Assert.Equal(before + 1, ads.Requests.RequestsFor(FullScreenAdKind.AppOpen).Count());
        Assert.Equal(new[] { "gameopen" }, ads.Analytics.Names);

        // Checks at 0.9 and then 1.1 seconds bracket the delay, so starting too early fails as
        // well as starting too late.
        Test.Seconds(0.9f);
        Assert.False(analytics!.Enabled);
        Assert.False(ads.Manager.Adsfeature!.ActiveSelf);
        Test.Seconds(0.2f);
        Assert.True(analytics.Enabled);
        Assert.True(analytics.HasStarted);
        Assert.True(ads.Manager.Adsfeature.ActiveSelf);
        Assert.Equal(before + 2, ads.Requests.RequestsFor(FullScreenAdKind.AppOpen).Count());
    }

    [Fact]
    public void Without_an_analytics_component_the_splash_logs_it_and_still_asks_for_the_ad()
    {
        StartSplash(acceptedBefore: false, withAnalytics: false);
        Test.Seconds(1.1f);
        // The missing component must be reported without ending the delayed step, or the ad
        // feature after it would stay inactive.
        Assert.Contains(ads.Log, l => l.Level == Engine.Logging.LogLevel.Error && l.Message.Contains("AnalyticsInitializer"));
        Assert.True(ads.Manager.Adsfeature!.ActiveSelf);
    }

    [Fact]
    public void A_destroyed_ad_manager_counts_as_none()
    {
        World.Destroy(ads.Manager.GameObject);
        // A frame passes so the destruction takes effect before the splash looks for the manager.
        // The request count is read afterwards and must not move, and the splash must not log an
        // exception from using the dead object.
        Test.Frames(1);
        var before = ads.Requests.RequestsFor(FullScreenAdKind.AppOpen).Count();
        StartSplash(acceptedBefore: true);
        Test.Seconds(1.1f);
        Assert.Equal(before, ads.Requests.RequestsFor(FullScreenAdKind.AppOpen).Count());
        Assert.DoesNotContain(ads.Log, l => l.Level == Engine.Logging.LogLevel.Error && l.Message.Contains("Exception"));
    }
}
