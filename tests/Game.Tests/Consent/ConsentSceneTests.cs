/*
 * Walks the packaged launch scene from load to splash in one pass, pressing its buttons through
 * UiDriver. The dialog is up from the start and the consent form opens during the first 1.5 s; the
 * form is answered first, then the dialog. Each stage builds on the state the previous one left,
 * so the steps cannot be reordered.
 */
using Groundworks.Engine.Logging;
using Groundworks.Engine.UI;
using Groundworks.Game.Ads;
using Groundworks.Game.Consent;
using Groundworks.Game.Tests.Ads;
using Groundworks.Platform;
using Groundworks.Platform.Local;

namespace Groundworks.Game.Tests.Consent;

/// <summary>The packaged launch scene, read from the repository's content folder.</summary>
public class ConsentSceneTests
{
    [Fact]
    public void The_launch_scene_shows_the_dialog_then_the_consent_form_and_keeps_the_ad_manager()
    {
        using var test = PackagedContent.Open("ConsentScene");
        var ui = new UiDriver(test);

        Assert.DoesNotContain(test.World.Logger.Lines, l => l.Level == LogLevel.Error);
        Assert.True(test.World.Find("Dialog")!.ActiveInHierarchy);
        Assert.True(AdsIDS.Instance!.TestAds);
        // Being in the persistent scene lets the ad manager outlive the change to the splash
        // scene.
        Assert.Equal(test.World.Scenes.PersistentScene, AdsManager.Instance!.GameObject.Scene);

        test.Seconds(1.5f);
        var consent = (LocalConsentService)PlatformServices.For(test.World).Consent;
        Assert.NotNull(consent.ShowingForm);
        var form = test.World.GetSystem<Platform.Local.Views.ConsentDialogView>()!.DialogObject!;
        // The search stays inside the form, and Single fails if the name is missing or doubled
        // there.
        ui.Click(form.GetComponentsInChildren<Button>().Single(b => b.Name == "Consent"));
        test.Seconds(1);
        Assert.Null(consent.ShowingForm);

        ui.Click("Agree");
        Assert.Equal(1, test.World.Prefs.GetInt(ZRT_ConsentScript.AgreedKey));
        Assert.Equal("SplashScreen", test.World.Scenes.ActiveScene.Name);
        Assert.DoesNotContain(test.World.Logger.Lines, l => l.Level == LogLevel.Error);
    }
}
