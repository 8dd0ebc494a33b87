/*
 * Mirrors the network's state into game objects once per frame, after the frame's updates.
 * EndOfFrame first hands the window size to the network, then matches banner objects to the
 * visible banners, then matches the overlay to the ad in Showing. Nothing here decides what is
 * shown: presses go to the banner, the ad or the network, and their effect is picked up by a later
 * sync.
 */
using System.Numerics;
using Groundworks.Engine.UI;
using Groundworks.Platform.Ads;

namespace Groundworks.Platform.Local.Views;

/// <summary>
/// Draws the house ad network's state into the window: each filled banner at its anchor, and the
/// full-screen ad on show with its close button (a rewarded ad shows its countdown first).
/// </summary>
public sealed class HouseAdView : IWorldSystem
{
    public const int BannerSortOrder = 900;
    public const int FullScreenSortOrder = 1000;

    private readonly World world;
    private readonly HouseAdNetwork network;
    /// <summary>
    /// The object drawn for each visible banner; an entry is dropped together with its object.
    /// </summary>
    private readonly Dictionary<HouseBannerView, GameObject> banners = new();
    private GameObject? bannerCanvas;
    private HouseFullScreenAd? shown;
    private FullScreenOverlay? overlay;

    public HouseAdView(World world, HouseAdNetwork network)
    {
        this.world = world;
        this.network = network;
    }

    /// <summary>The overlay of the ad on show, if any (tests press its buttons).</summary>
    public GameObject? FullScreenObject => overlay?.Root;

    public GameObject? BannerObject(HouseBannerView view) => banners.GetValueOrDefault(view);

    void IWorldSystem.EndOfFrame()
    {
        var screen = world.Input.ScreenSize;
        network.ScreenWidth = (int)screen.X;
        network.ScreenHeight = (int)screen.Y;
        SyncBanners(screen);
        SyncFullScreen();
    }

    private void SyncBanners(Vector2 screen)
    {
        // Removing entries inside this loop is allowed: Dictionary.Remove does not invalidate a
        // running enumerator on modern .NET.
        foreach (var (view, obj) in banners)
        {
            // An object destroyed from elsewhere is dropped here too, and the loop below builds a
            // new one in the same frame if its banner is still visible.
            if (view.IsVisible && !obj.IsDestroyed) continue;
            world.Destroy(obj);
            banners.Remove(view);
        }
        var scale = Canvas.ScaleFactorFor(screen);
        var all = network.Banners;
        for (var i = 0; i < all.Count; i++)
        {
            var view = all[i];
            if (!view.IsVisible) continue;
            if (!banners.TryGetValue(view, out var obj)) banners[view] = obj = CreateBanner(view);
            // Placed again every frame, so banners follow a resized window without being rebuilt.
            var rect = BannerLayout.Place(view.Size, view.Position, (int)screen.X, (int)screen.Y, network.Density);
            var layout = obj.GetComponent<RectTransform>()!;
            // The rectangle is in pixels with Y growing downwards, while the anchor is the top
            // left corner with Y growing upwards, hence the minus. Dividing by the scale gives
            // canvas units: at scale 2, a 640 x 100 rectangle at (100, 40) becomes 320 x 50 at
            // (50, -20).
            layout.Place(new Vector2(0, 1), new Vector2(rect.X, -rect.Y) / scale, new Vector2(rect.Width, rect.Height) / scale);
        }
    }

    private GameObject CreateBanner(HouseBannerView view)
    {
        // One canvas serves all banners. It is made for the first one and made again if something
        // destroyed it.
        if (bannerCanvas is null || bannerCanvas.IsDestroyed) bannerCanvas = OverlayWidgets.Canvas(world, "House banners", BannerSortOrder);
        var image = OverlayWidgets.Panel(bannerCanvas, $"Banner {view.Size}", UiPalette.Primary);
        image.CornerRadius = 0;
        image.GameObject.AddComponent<Button>().OnClick.AddListener(view.Click);
        // A banner 250 high gets a large title with the text below it; one 50 high has room for a
        // centred title only.
        var tall = view.Size.Height >= 150;
        // Not null here, because SyncBanners skips banners that are not visible and IsVisible
        // requires a creative.
        var creative = view.Creative!;
        OverlayWidgets.Text(image.GameObject, "Title", creative.Title, tall ? Label.TitleSize : Label.BodySize, OverlayWidgets.Ink,
            new Vector2(0.5f, tall ? 0.7f : 0.5f), Vector2.Zero, new Vector2(1800, 90)).Bold = true;
        if (tall)
            OverlayWidgets.Text(image.GameObject, "Text", creative.Text, Label.SmallSize, OverlayWidgets.Ink, new Vector2(0.5f, 0.35f), Vector2.Zero, new Vector2(600, 200));
        OverlayWidgets.Text(image.GameObject, "Badge", "Ad", Label.SmallSize, OverlayWidgets.Ink, new Vector2(0, 1), new Vector2(8, -4), new Vector2(60, 40));
        return image.GameObject;
    }

    private void SyncFullScreen()
    {
        // Rebuilds only when a different ad, or none, is showing; the old overlay goes before the
        // new one is made.
        if (network.Showing != shown)
        {
            if (overlay is not null) world.Destroy(overlay.Root);
            shown = network.Showing;
            overlay = shown is null ? null : new FullScreenOverlay(world, shown, () => network.CloseShowing());
        }
        // Runs on unchanged frames too, since the countdown and the close button move on while the
        // ad stays the same.
        overlay?.Refresh();
    }
}
