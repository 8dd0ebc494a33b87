namespace Groundworks.Game.Ads;

public sealed partial class AdsManager
{
    /// <summary>Kept for the scenes that name it; no operation reads it.</summary>
    public enum BannerAdTypes
    {
        BANNER = 0,
        ADAPTIVE = 1,
        NATIVE = 2,
    }
}
