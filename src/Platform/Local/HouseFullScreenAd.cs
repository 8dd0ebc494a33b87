using Groundworks.Platform.Ads;

namespace Groundworks.Platform.Local;

/// <summary>
/// A full-screen house ad. Shown, it covers the game until the player closes it; a rewarded kind
/// first counts down, then pays and only then offers its close button.
/// </summary>
public sealed class HouseFullScreenAd : HouseAd, IFullScreenAd
{
    private Action<Reward>? onReward;
    private bool used;

    internal HouseFullScreenAd(HouseAdNetwork network, FullScreenAdKind kind, string adUnitId, HouseAdCreative creative)
        : base(network, adUnitId)
    {
        Kind = kind;
        Creative = creative;
    }

    public event Action<AdError>? OnAdFullScreenContentFailed;

    public FullScreenAdKind Kind { get; }

    public bool IsRewarded => Kind is FullScreenAdKind.Rewarded or FullScreenAdKind.RewardedInterstitial;

    /// <summary>Real seconds left before a rewarded ad pays; 0 for the other kinds.</summary>
    public float CountdownRemaining { get; private set; }

    public bool RewardGranted { get; private set; }

    public bool CanClose => CountdownRemaining <= 0f;

    public bool CanShowAd() => !used && !IsDestroyed;

    public void Show(Action<Reward>? onReward = null)
    {
        var failure = !CanShowAd() ? new AdError(HouseAdNetwork.ErrorInternal, IsDestroyed ? "The ad has been destroyed." : "The ad has already been shown.")
            : Network.Showing is not null ? new AdError(HouseAdNetwork.ErrorInternal, "Another full-screen ad is showing.")
            : Network.Draw() < Network.Settings.ShowErrorRate ? new AdError(HouseAdNetwork.ErrorInternal, "The ad failed to open (injected).")
            : null;
        // Refused because the screen is taken, the ad is not spent: it can still be shown once that ad closes.
        if (failure is null || Network.Showing is null) used = true;
        if (failure is not null)
        {
            Network.Post(() => OnAdFullScreenContentFailed?.Invoke(failure));
            return;
        }
        this.onReward = onReward;
        CountdownRemaining = IsRewarded ? Network.Settings.RewardedCountdownSeconds : 0f;
        Network.BeginShowing(this);
        Network.Post(() =>
        {
            RaiseOpened();
            RaiseImpression();
            if (IsRewarded && CountdownRemaining <= 0f) GrantReward();
        });
    }

    /// <summary>The close button: refused while a rewarded countdown runs.</summary>
    public bool Close()
    {
        if (Network.Showing != this || !CanClose) return false;
        Network.EndShowing(this);
        RaiseClosed();
        return true;
    }

    public override void Destroy()
    {
        base.Destroy();
        if (Network.Showing == this) Network.EndShowing(this);
    }

    internal void Tick(float realStep)
    {
        if (CountdownRemaining <= 0f) return;
        CountdownRemaining = Math.Max(0f, CountdownRemaining - realStep);
        if (CountdownRemaining <= 0f) GrantReward();
    }

    private void GrantReward()
    {
        if (RewardGranted) return;
        RewardGranted = true;
        if (onReward is { } pay) Network.Deliver("reward callback", () => pay(new Reward(Network.Settings.RewardAmount, Network.Settings.RewardType)));
    }
}
