/*
 * Runs the consent chain against the local consent service and checks when its form shows and when
 * the scene changes. Two builders make the worlds: Consent puts GDPRScript and StartGameWithGDPR
 * on one object for the timed tests, and Dialog puts ZRT_ConsentScript over a stored answer. The
 * tests then advance game time themselves, so latency and the seven-second wait are checked
 * without real waiting. A scene that is to be loaded must be registered before that moment comes.
 */
using Groundworks.Engine.Logging;
using Groundworks.Engine.Scenes;
using Groundworks.Game.Consent;
using Groundworks.Game.Tests.Ads;
using Groundworks.Platform.Consent;
using Groundworks.Platform.Local;

namespace Groundworks.Game.Tests.Consent;

public class ConsentFlowTests
{
    private const string Next = "Next";

    /// <summary>A consent scene with the consent chain and the 7 s starter, as a phone build would have it.</summary>
    private static AdsFixture Consent(ConsentSettings settings) => new(AdsFixture.TestIds(), consent: settings, alsoInScene: (world, scene) =>
    {
        // Both components get the same target, so the scene reached does not depend on which of
        // them makes the change.
        var obj = world.CreateObject("GDPR", null, scene);
        obj.AddComponent<GDPRScript>().nextSceneName = Next;
        obj.AddComponent<StartGameWithGDPR>().nextSceneName = Next;
    });

    /// <summary>
    /// The cast gives access to ShowingForm, through which the tests answer the form.
    /// </summary>
    private static LocalConsentService Service(AdsFixture ads) => (LocalConsentService)ads.Services.Consent;

    [Fact]
    public void Not_required_shows_no_form_and_moves_on_after_seven_seconds()
    {
        using var ads = Consent(new ConsentSettings { ConsentRequired = false, LatencySeconds = 0.2f });
        ads.Test.Scenes.Add(Next, (_, _) => { });
        Assert.Contains(ads.Log, l => l.Message.StartsWith("cccConsentDebugSettings(DebugGeography: EEA, TestDeviceHashedIds: [" + GDPRScript.TestDeviceId));
        // The two waits bracket the change: still the old scene at 6.9 s, the new one by 7.1 s.
        ads.Test.Seconds(6.9f);
        Assert.Null(Service(ads).ShowingForm);
        Assert.Equal(AdsFixture.SceneName, ads.World.Scenes.ActiveScene.Name);
        ads.Test.Seconds(0.2f);
        Assert.Equal(Next, ads.World.Scenes.ActiveScene.Name);
        Assert.Single(ads.Requests.RequestsFor(Platform.Ads.FullScreenAdKind.AppOpen));
    }

    [Fact]
    public void Required_shows_the_form_again_after_each_dismissal_until_decided()
    {
        using var ads = Consent(new ConsentSettings { ConsentRequired = true, LatencySeconds = 0.1f });
        ads.Test.Seconds(0.5f);
        Assert.NotNull(Service(ads).ShowingForm);

        // Close dismisses the form without a decision, so another must appear within the next half
        // second. Consent decides, and the same wait must then bring none.
        Service(ads).ShowingForm!.Close();
        ads.Test.Seconds(0.5f);
        Assert.NotNull(Service(ads).ShowingForm);

        Service(ads).ShowingForm!.Consent();
        ads.Test.Seconds(0.5f);
        Assert.Null(Service(ads).ShowingForm);
        Assert.Equal(ConsentStatus.Obtained, Service(ads).ConsentStatus);
    }

    [Fact]
    public void An_unreachable_service_writes_one_error_and_the_scene_still_changes()
    {
        using var ads = Consent(new ConsentSettings { Unreachable = true, LatencySeconds = 0.1f });
        ads.Test.Scenes.Add(Next, (_, _) => { });
        ads.Test.Seconds(7.1f);
        // Single fails on a second error as well as on none, so a retry that logs again would be
        // caught.
        Assert.Single(ads.Log, l => l.Level == LogLevel.Error);
        Assert.Contains("unreachable", ads.Log.Single(l => l.Level == LogLevel.Error).Message);
        Assert.Equal(Next, ads.World.Scenes.ActiveScene.Name);
    }

    private static AdsFixture Dialog(int agreed, out ZRT_ConsentScript script)
    {
        // A lambda may not assign an out parameter, so the script goes through this local. The
        // scene callback has to run inside the AdsFixture constructor for it to be set below.
        ZRT_ConsentScript? made = null;
        var ads = new AdsFixture(AdsFixture.TestIds(), withManager: false, alsoInScene: (world, scene) =>
        {
            world.Scenes.AddSource(new CodeSceneSource().Add("SplashScreen", (_, _) => { }));
            // The answer is stored and the splash scene registered before the script is added,
            // because with 1 stored it moves on at once.
            world.Prefs.SetInt(ZRT_ConsentScript.AgreedKey, agreed);
            var obj = world.CreateObject("Consent", null, scene);
            // The dialog starts hidden as the first child; a test with 0 stored finds it there as
            // Children[0] and expects the script to have shown it.
            world.CreateObject("Dialog", obj.Transform).SetActive(false);
            made = obj.AddComponent<ZRT_ConsentScript>();
        });
        script = made!;
        return ads;
    }

    [Fact]
    public void Once_agreed_the_dialog_is_skipped_and_the_splash_loads_at_once()
    {
        using var ads = Dialog(1, out _);
        Assert.Equal("SplashScreen", ads.World.Scenes.ActiveScene.Name);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Agreeing_is_remembered_and_declining_is_not(bool agree, int stored)
    {
        using var ads = Dialog(0, out var script);
        var dialog = script.Transform.Children[0].GameObject;
        Assert.True(dialog.ActiveSelf);

        if (agree) script.Yes();
        else script.No();
        Assert.False(dialog.ActiveSelf);
        // The dialog closes within the call, but the scene change needs a frame.
        ads.Test.Frames(1);
        Assert.Equal("SplashScreen", ads.World.Scenes.ActiveScene.Name);
        Assert.Equal(stored, ads.World.Prefs.GetInt(ZRT_ConsentScript.AgreedKey));
    }
}
