/*
 * Selects the ad format in IAdNetwork.Load; the loaded ad exposes it as Kind.
 */
namespace Groundworks.Platform.Ads;

public enum FullScreenAdKind
{
    Interstitial,
    Rewarded,
    RewardedInterstitial,
    AppOpen,
}
