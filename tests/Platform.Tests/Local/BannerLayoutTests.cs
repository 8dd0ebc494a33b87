/*
 * BannerLayout.Place turns a size in dp, an anchor, the window size and a density into a pixel
 * rectangle, and these tests pin its arithmetic, including for the adaptive size HouseAdNetwork
 * computes.
 */
using Groundworks.Platform.Ads;
using Groundworks.Platform.Local;

namespace Groundworks.Platform.Tests.Local;

public class BannerLayoutTests
{
    // A 1280x720 window at 1.5 px per dp: a standard banner is 480x75 px.
    [Theory]
    [InlineData(AdPosition.Top, 400, 0)]
    [InlineData(AdPosition.Bottom, 400, 645)]
    [InlineData(AdPosition.TopLeft, 0, 0)]
    [InlineData(AdPosition.TopRight, 800, 0)]
    [InlineData(AdPosition.BottomLeft, 0, 645)]
    [InlineData(AdPosition.BottomRight, 800, 645)]
    [InlineData(AdPosition.Center, 400, 322.5f)]
    public void A_standard_banner_sits_at_its_anchor(AdPosition position, float x, float y)
    {
        // Centring halves the free space: (1280 - 480) / 2 = 400 across and (720 - 75) / 2 = 322.5
        // down, with no rounding to whole pixels. The bottom edge gives 720 - 75 = 645.
        Assert.Equal(new PixelRect(x, y, 480, 75), BannerLayout.Place(AdSize.Banner, position, 1280, 720, 1.5f));
    }

    [Fact]
    public void Wide_sizes_span_the_window_and_scale_with_it()
    {
        Assert.Equal(new PixelRect(0, 0, 1280, 75), BannerLayout.Place(AdSize.SmartBanner, AdPosition.Top, 1280, 720, 1.5f));
        // Only the height follows the density: 50 dp is 75 px at 1.5 and 100 px at 2.
        Assert.Equal(new PixelRect(0, 1080 - 100, 1920, 100), BannerLayout.Place(AdSize.SmartBanner, AdPosition.Bottom, 1920, 1080, 2f));
        Assert.Equal(new PixelRect(415, 172.5f, 450, 375), BannerLayout.Place(AdSize.MediumRectangle, AdPosition.Center, 1280, 720, 1.5f));
    }

    [Fact]
    public void The_anchored_adaptive_size_fills_the_width_with_a_bounded_height()
    {
        using var test = new TestWorld();
        var network = new HouseAdNetwork(test.World, new HouseAdSettings());
        var size = network.AnchoredAdaptiveSize(AdSize.FullWidth);
        // The width is 1280 / 1.5 = 853.3, cut to 853 dp. Placed again it spans the full 1280 px,
        // not 853 × 1.5 = 1279.5, and 72 dp becomes 108 px.
        Assert.Equal(853, size.Width);
        Assert.Equal(72, size.Height);
        Assert.Equal(new PixelRect(0, 720 - 108, 1280, 108), BannerLayout.Place(size, AdPosition.Bottom, 1280, 720, network.Density));
    }
}
