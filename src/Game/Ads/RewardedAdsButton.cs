using Groundworks.Engine.UI;

namespace Groundworks.Game.Ads;

/// <summary>
/// The second ad network's rewarded button. That network is never served: the button only goes
/// off while "loading" and back on once "loaded", with a log line each time.
/// </summary>
public sealed class RewardedAdsButton : Component
{
    public const string AndroidAdUnitId = "Rewarded_Android";
    public const string IOSAdUnitId = "Rewarded_iOS";

    public Button? _showAdButton;

    private string adUnitId = AndroidAdUnitId;

    protected override void Awake()
    {
        adUnitId = AndroidAdUnitId;
        if (_showAdButton is not null) _showAdButton.Interactable = false;
    }

    public void LoadAd() => World.Logger.Info("Loading Ad: " + adUnitId);

    public void OnAdLoaded(string placementId)
    {
        World.Logger.Info("Ad Loaded: " + placementId);
        if (placementId == adUnitId && _showAdButton is not null) _showAdButton.Interactable = true;
    }

    public void ShowAd()
    {
        if (_showAdButton is not null) _showAdButton.Interactable = false;
    }
}
