/*
 * Builds the widgets for one ad once, in the constructor, and afterwards changes only the close
 * button and the countdown text. It keeps no timing of its own: Refresh copies the ad's current
 * state, and HouseAdView calls it every frame while the ad is on show. HouseAdView also destroys
 * Root when the ad leaves the screen.
 */
using System.Numerics;
using Groundworks.Engine.UI;
using Groundworks.Platform.Ads;

namespace Groundworks.Platform.Local.Views;

/// <summary>The screen of one full-screen house ad: the creative on a card, a close button, and a rewarded ad's countdown.</summary>
internal sealed class FullScreenOverlay
{
    private readonly HouseFullScreenAd ad;
    private readonly Button close;
    /// <summary>
    /// Null for kinds that pay no reward, which Refresh uses as its test.
    /// </summary>
    private readonly Label? countdown;

    public FullScreenOverlay(World world, HouseFullScreenAd ad, Action onClose)
    {
        this.ad = ad;
        Root = OverlayWidgets.Canvas(world, $"House ad ({ad.Kind})", HouseAdView.FullScreenSortOrder);
        OverlayWidgets.Backdrop(Root, 0.85f);
        var card = OverlayWidgets.Panel(Root, "Card", OverlayWidgets.Ink);
        card.GetComponent<RectTransform>()!.Place(new Vector2(0.5f), Vector2.Zero, new Vector2(1200, 640));
        // The whole card is the click target. The close button hangs from Root instead, outside
        // the card.
        card.GameObject.AddComponent<Button>().OnClick.AddListener(ad.Click);
        var creative = ad.Creative!;
        OverlayWidgets.Text(card.GameObject, "Badge", KindName(ad.Kind), Label.SmallSize, UiPalette.Primary, new Vector2(0, 1), new Vector2(40, -30), new Vector2(500, 50)).Alignment = TextAlignment.Left;
        OverlayWidgets.Text(card.GameObject, "Title", creative.Title, Label.TitleSize, UiPalette.Primary, new Vector2(0.5f, 0.68f), Vector2.Zero, new Vector2(1100, 100)).Bold = true;
        OverlayWidgets.Text(card.GameObject, "Text", creative.Text, Label.BodySize, UiPalette.Text, new Vector2(0.5f, 0.45f), Vector2.Zero, new Vector2(1100, 140));
        if (ad.IsRewarded)
            countdown = OverlayWidgets.Text(card.GameObject, "Countdown", "", Label.BodySize, UiPalette.Warning, new Vector2(0.5f, 0.18f), Vector2.Zero, new Vector2(1100, 70));
        close = OverlayWidgets.Button(Root, "Close", "X", UiPalette.Primary, new Vector2(1, 1), new Vector2(-30, -30), new Vector2(100, 100), onClose);
        // The countdown label was created empty, so it gets its first text here.
        Refresh();
    }

    public GameObject Root { get; }

    public void Refresh()
    {
        // This only mirrors the rule on screen; the ad's own Close refuses as well while the
        // countdown runs.
        close.Interactable = ad.CanClose;
        if (countdown is null) return;
        // Rounded up, so 4.2 seconds left reads "5 s" and 0.1 reads "1 s". Zero can show only when
        // the configured countdown is 0 and the posted opening has not yet granted the reward.
        countdown.Text = ad.RewardGranted
            ? $"Reward earned: {ad.Network.Settings.RewardAmount:0.##} {ad.Network.Settings.RewardType}"
            : $"Reward in {Math.Ceiling(ad.CountdownRemaining):0} s";
    }

    private static string KindName(FullScreenAdKind kind) => kind switch
    {
        FullScreenAdKind.Rewarded => "Rewarded ad",
        FullScreenAdKind.RewardedInterstitial => "Rewarded interstitial ad",
        FullScreenAdKind.AppOpen => "Welcome back - ad",
        _ => "Ad",
    };
}
