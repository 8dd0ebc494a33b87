using Groundworks.Platform.Ads;

namespace Groundworks.Platform.Local;

/// <summary>Where a banner of a size and anchor lands in a window, in pixels.</summary>
public static class BannerLayout
{
    public static PixelRect Place(AdSize size, AdPosition position, int screenWidth, int screenHeight, float density)
    {
        // Whole pixels, so a full-width adaptive banner meets both window edges.
        var width = size.Width == AdSize.FullWidth ? screenWidth : MathF.Round(size.Width * density);
        var height = MathF.Round((size.Kind == AdSizeKind.Smart ? SmartHeight(screenHeight / density) : size.Height) * density);
        width = Math.Min(width, screenWidth);
        height = Math.Min(height, screenHeight);
        var centreX = (screenWidth - width) / 2f;
        var (x, y) = position switch
        {
            AdPosition.Top => (centreX, 0f),
            AdPosition.Bottom => (centreX, screenHeight - height),
            AdPosition.TopLeft => (0f, 0f),
            AdPosition.TopRight => (screenWidth - width, 0f),
            AdPosition.BottomLeft => (0f, screenHeight - height),
            AdPosition.BottomRight => (screenWidth - width, screenHeight - height),
            _ => (centreX, (screenHeight - height) / 2f),
        };
        return new PixelRect(x, y, width, height);
    }

    /// <summary>Smart banners pick their height from the screen height, as phones do.</summary>
    private static float SmartHeight(float screenHeightDp) => screenHeightDp <= 400 ? 32 : screenHeightDp <= 720 ? 50 : 90;
}
