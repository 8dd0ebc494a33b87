/*
 * Runs the real packaged splash scene, so it also catches broken wiring in the content that
 * hand-built scenes would miss. The constructor clears the static instances, opens the scene and
 * sets a screen size; the tests then press the buttons by their names or captions.
 */
using Groundworks.Engine.Logging;
using Groundworks.Game.Analytics;
using Groundworks.Game.FrontEnd;
using Groundworks.Game.Tests.Ads;

namespace Groundworks.Game.Tests.FrontEnd;

/// <summary>The packaged splash scene with its persistent popups, read from the repository's content folder.</summary>
public sealed class SplashSceneTests : IDisposable
{
    private readonly TestWorld test;
    private readonly UiDriver ui;

    public SplashSceneTests()
    {
        PopupControl.instance = null;
        AnalyticsInitializer.instance = null;
        test = PackagedContent.Open(nameof(Scenes.SplashScreen));
        ui = new UiDriver(test);
        ui.SetScreenSize(1280, 720);
    }

    private World World => test.World;

    public void Dispose()
    {
        PopupControl.instance = null;
        AnalyticsInitializer.instance = null;
        test.Dispose();
    }

    [Fact]
    public void A_first_launch_waits_for_acceptance_then_heads_for_the_main_menu()
    {
        Assert.DoesNotContain(World.Logger.Lines, l => l.Level == LogLevel.Error);
        Assert.NotNull(World.Find("Privacy"));
        Assert.Null(World.Find("Loading"));
        var analytics = World.FindObjectOfType<AnalyticsInitializer>()!;
        Assert.False(analytics.Enabled);
        // Just past the one-second mark, with nothing accepted yet, analytics must already be on:
        // its start does not depend on the player's consent click.
        test.Seconds(1.1f);
        Assert.True(analytics.Enabled);

        ui.Click("Accept");
        Assert.Equal(1, World.Prefs.GetInt(Splash.AcceptKey));
        Assert.NotNull(World.Find("Loading"));
        // Either a log line naming the menu or the menu becoming active ends the wait, so the test
        // does not depend on the menu scene finishing its load.
        test.RunUntil(() => World.Logger.Lines.Any(l => l.Message.Contains("'MainMenu'")) || World.Scenes.ActiveScene.Name == nameof(Scenes.MainMenu), 6 * 60 + 10);
    }

    [Fact]
    public void The_popup_controller_survives_with_hidden_popups_and_its_buttons_grant_and_close()
    {
        var popups = Live.Of(PopupControl.instance)!;
        Assert.Equal(World.Scenes.PersistentScene, popups.GameObject.Scene);
        Assert.Equal(4, popups.popupPanel.Length);
        Assert.All(popups.popupPanel, p => Assert.False(p!.ActiveSelf));
        Assert.False(popups.LoadingPanel!.ActiveSelf);
        Assert.True(GameManager.Instance.Initialized);

        // The seed fixes the controller's random choice, so the same popup appears in each run;
        // the fourth show is the one that opens it.
        World.Random.Reseed(1);
        for (var i = 0; i < 4; i++) popups.PopupShow();
        var shown = Assert.Single(popups.popupPanel, p => p!.ActiveSelf)!;
        ui.Click("No thanks");
        Assert.False(shown.ActiveSelf);

        // The last popup is opened directly because the counter might pick another. Its Buy button
        // must close it, grant the unlocks and start the loading bar, which later hides itself.
        popups.popupPanel[3]!.SetActive(true);
        test.Frames(1);
        ui.Click("Buy");
        Assert.False(popups.popupPanel[3]!.ActiveSelf);
        Assert.True(popups.LoadingPanel.ActiveSelf);
        Assert.True(SaveData.Instance!.RemoveAds);
        Assert.True(SaveData.Instance.UnlockPlayer);
        Assert.Equal(17, SaveData.Instance.Level4);
        test.RunUntil(() => !popups.LoadingPanel.ActiveSelf, 60 * 10);
    }
}
