/*
 * Drives the views that draw house ads and the consent dialog, and checks the UI objects they
 * create and remove. Make installs the local platform with zero consent latency and an in-memory
 * analytics sink, then loads an empty scene. Tests ask for something through the services, step
 * frames so the views can catch up, and then click the widgets through UiDriver. Results are read
 * both from the ad or consent callbacks and from the objects on screen.
 */
using Groundworks.Engine.UI;
using Groundworks.Platform.Ads;
using Groundworks.Platform.Consent;
using Groundworks.Platform.Local;
using Groundworks.Platform.Local.Views;

namespace Groundworks.Platform.Tests.Views;

public class StandInScreensTests
{
    private static (TestWorld Test, PlatformServices Services, UiDriver Ui) Make(HouseAdSettings ads)
    {
        var test = new TestWorld();
        var services = PlatformServices.Install(test.World, LocalPlatform.Create(test.World, ads, null, new ConsentSettings { LatencySeconds = 0 }, new MemoryAnalyticsSink()));
        test.Load("Game", (_, _) => { });
        return (test, services, new UiDriver(test));
    }

    private static HouseAdView AdView(World world) => world.GetSystem<HouseAdView>()!;

    [Fact]
    public void A_filled_banner_is_drawn_at_its_anchor_until_destroyed()
    {
        var (test, services, _) = Make(new HouseAdSettings { LoadLatencySeconds = 0 });
        using var _ = test;
        var view = (HouseBannerView)services.Ads.CreateBanner("unit", AdSize.Banner, AdPosition.BottomRight);
        view.LoadAd(new AdRequest());
        test.Frames(2);

        var obj = AdView(test.World).BannerObject(view);
        Assert.NotNull(obj);
        // The rect ends at x = 800 + 480 = 1280 and y = 645 + 75 = 720, so it touches the
        // bottom-right corner of a 1280 by 720 screen. A different default screen size would
        // change these numbers.
        Assert.Equal(new UiRect(800, 645, 480, 75), obj.GetComponent<RectTransform>()!.ScreenRect);

        view.Destroy();
        test.Frames(1);
        Assert.True(obj.IsDestroyed);
    }

    [Fact]
    public void A_rewarded_overlay_can_be_closed_only_after_its_countdown()
    {
        var (test, services, ui) = Make(new HouseAdSettings { LoadLatencySeconds = 0, RewardedCountdownSeconds = 1 });
        using var _ = test;
        IFullScreenAd? ad = null;
        services.Ads.Load(FullScreenAdKind.Rewarded, "unit", new AdRequest(), (a, _) => ad = a);
        test.Frames(1);
        var closed = 0;
        ad!.OnAdFullScreenContentClosed += () => closed++;
        ad.Show();
        test.Frames(1);
        var overlay = AdView(test.World).FullScreenObject!;
        var close = overlay.GetComponentsInChildren<Button>().Single(b => b.Name == "Close");

        // The Close button already exists, but this click takes only three frames, about 0.05 s of
        // the 1 s countdown, so it must have no effect.
        ui.Click(close);
        Assert.Equal(0, closed);
        // 60 more frames on top of those already stepped carry the overlay past its 1 s countdown.
        test.Seconds(1);
        ui.Click(close);
        Assert.Equal(1, closed);
        Assert.True(overlay.IsDestroyed);
    }

    [Fact]
    public void The_consent_dialog_buttons_close_or_decide()
    {
        var (test, services, ui) = Make(new HouseAdSettings());
        using var _ = test;
        services.Consent.Update(new ConsentRequestParameters(), _ => { });
        test.Frames(1);
        IConsentForm? form = null;
        services.Consent.LoadConsentForm((f, _) => form = f);
        test.Frames(1);
        var dismissed = 0;
        form!.Show(_ => dismissed++);
        // The dialog needs a frame to appear, and a click by name throws if no active button has
        // that name yet.
        test.Frames(1);

        ui.Click("Close");
        test.Frames(1);
        Assert.Equal((1, ConsentStatus.Required), (dismissed, services.Consent.ConsentStatus));
        form.Show(_ => dismissed++);
        test.Frames(1);
        ui.Click("Consent");
        test.Frames(1);
        Assert.Equal((2, ConsentStatus.Obtained), (dismissed, services.Consent.ConsentStatus));
        // Once the choice is made and a frame has passed, the view must have let go of its dialog
        // object.
        Assert.Null(test.World.GetSystem<ConsentDialogView>()!.DialogObject);
    }
}
