using Groundworks.Game.Ads;

namespace Groundworks.Game.Consent;

/// <summary>Starts an app-open load and leaves for the next scene 7 s later, whatever the consent flow is doing.</summary>
public sealed class StartGameWithGDPR : Component
{
    public string nextSceneName = "";

    protected override void Start()
    {
        AdsManager.Instance?.LoadAd();
        Invoke(nameof(Load), 7f);
    }

    public void Load() => World.Scenes.LoadScene(nextSceneName);
}
