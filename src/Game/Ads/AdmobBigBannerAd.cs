/*
 * Puts up the big banner through AdsManager. Enabling the component works out a size, gives the
 * manager its position and asks it to show the banner; BigBanner prepares the same way but
 * requests a banner of that size directly. Both return early without a manager or once the unlock
 * preference is non-zero.
 */
using Groundworks.Platform.Ads;

namespace Groundworks.Game.Ads;

/// <summary>Shows the big banner while enabled and takes it down when disabled, unless "ADSUNLOCK" is set.</summary>
public sealed class AdmobBigBannerAd : Component
{
    public const string AdsUnlockKey = "ADSUNLOCK";

    public static AdmobBigBannerAd? instance { get => held.Value; set => held.Value = value; }

    private static readonly PerWorld<AdmobBigBannerAd?> held = new();

    public AdPosition adPosition = AdPosition.Center;
    public adsize bannerstyle = adsize.bigbanner;
    public AdSize? size;

    private bool Unlocked => World.Prefs.GetInt(AdsUnlockKey) != 0;

    protected override void Start() => instance = this;

    protected override void OnEnable()
    {
        if (AdsManager.Instance is not { } manager || Unlocked) return;
        setBannerSize();
        manager.bigBanneradPosition = adPosition;
        manager.ShowBigBanner();
        World.Logger.Info("AdmobBigBannerAd Script " + size);
    }

    protected override void OnDisable()
    {
        // Skips the unlock check, so a banner shown before the preference was set still comes
        // down.
        AdsManager.Instance?.DestorybIGBanner();
    }

    public void setBannerSize()
    {
        // A style outside the three named ones leaves size unchanged, possibly null, which
        // BigBanner checks before requesting.
        size = bannerstyle switch
        {
            adsize.banner => AdSize.Banner,
            adsize.bigbanner => AdSize.MediumRectangle,
            adsize.smartbanner => AdSize.SmartBanner,
            _ => size,
        };
    }

    public void BigBanner()
    {
        if (AdsManager.Instance is not { } manager || Unlocked) return;
        setBannerSize();
        manager.bigBanneradPosition = adPosition;
        World.Logger.Info("AdmobBigBannerAd Script " + size);
        if (size is not null) manager.RequestBanner(size, adPosition);
    }
}
