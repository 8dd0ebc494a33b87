using System.Numerics;
using Groundworks.Engine.UI;
using Groundworks.Platform.Local.Views;

namespace Groundworks.Game.Autoplay;

/// <summary>
/// The strip that tells someone watching the window that the level is playing itself and when the
/// controls come back. It catches no pointer, so it never stands between a finger and a button.
/// </summary>
internal static class AutoplayBadge
{
    public const string Text = "Autoplay: your controls come back when the level ends";

    // Under the compass, clear of the HUD's corners and the tip on the left.
    private static readonly Vector2 Position = new(0f, -300f);
    private static readonly Vector2 Size = new(860f, 64f);

    public static GameObject Show(World world)
    {
        var canvas = OverlayWidgets.Canvas(world, "Autoplay", sortOrder: 800);
        var strip = OverlayWidgets.Panel(canvas, "Strip", UiPalette.Panel);
        strip.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 1f), Position, Size);
        strip.RaycastTarget = false;
        var label = OverlayWidgets.Text(strip.GameObject, "Label", Text, Label.SmallSize, UiPalette.Primary, new Vector2(0.5f), Vector2.Zero, Size);
        label.Bold = true;
        label.RaycastTarget = false;
        return canvas;
    }
}
