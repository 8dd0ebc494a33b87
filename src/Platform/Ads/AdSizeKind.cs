namespace Groundworks.Platform.Ads;

public enum AdSizeKind
{
    Standard,
    /// <summary>Full width, height picked from the screen height.</summary>
    Smart,
    /// <summary>Width given, height computed for the current orientation.</summary>
    AnchoredAdaptive,
}
