namespace Groundworks.Platform.Ads;

/// <summary>The seven anchors a banner can sit at.</summary>
public enum AdPosition
{
    Top,
    Bottom,
    TopLeft,
    TopRight,
    BottomLeft,
    BottomRight,
    Center,
}
