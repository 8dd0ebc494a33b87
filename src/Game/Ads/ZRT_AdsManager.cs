namespace Groundworks.Game.Ads;

/// <summary>The gameplay framework's own ad facade; the game serves ads through <see cref="AdsManager"/> instead.</summary>
public sealed class ZRT_AdsManager
{
    public void ShowInterstitial(int sequenceID, string SceneName)
    {
    }

    public void ShowRewardedVideo(int sequenceID, string SceneName)
    {
    }

    public void ShowBanner(int sequenceID, string SceneName)
    {
    }

    public void HideBanner()
    {
    }

    public void RemoveAdvertisements()
    {
    }
}
