using Groundworks.Engine.Logging;
using Groundworks.Game.Ads;
using Groundworks.Platform;
using Groundworks.Platform.Ads;
using Groundworks.Platform.Local;

namespace Groundworks.Game.Tests.Ads;

/// <summary>The packaged test panel, worked by pointer as a tester would.</summary>
public class AdsTestSceneTests
{
    [Fact]
    public void The_panel_buttons_reach_the_manager_through_the_scene_bindings()
    {
        using var test = PackagedContent.Open("AdsTest");
        var ui = new UiDriver(test);
        Assert.DoesNotContain(test.World.Logger.Lines, l => l.Level == LogLevel.Error && l.Message != "App open ad is not ready yet.");
        var network = (HouseAdNetwork)PlatformServices.For(test.World).Ads;

        ui.Click("Banner");
        test.Seconds(1);
        Assert.Contains(network.Banners, b => b.IsVisible && b.Size == AdSize.Banner);

        ui.Click("Interstitial");
        test.Seconds(0.5f);
        Assert.Equal(FullScreenAdKind.Interstitial, network.Showing?.Kind);
        network.CloseShowing();
        test.Seconds(0.5f);

        // Whether the packaged network fills this load is its settings' business; the button's part is the request and the wait.
        ui.Click("Rewarded");
        Assert.True(AdsManager.Instance!.Adsreward!.ActiveSelf);
        test.Seconds(1);
        Assert.Contains(test.World.Logger.Lines, l => l.Message.StartsWith("Rewarded ad loaded with response : ") || l.Message.StartsWith("Rewarded ad failed to load"));
    }
}
