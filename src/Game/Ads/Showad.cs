namespace Groundworks.Game.Ads;

/// <summary>Lets a scene button ask for the interstitial.</summary>
public sealed class Showad : Component
{
    public void showinterstialad() => AdsManager.Instance?.ShowInterstialAds();
}
