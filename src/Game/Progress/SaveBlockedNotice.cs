using System.Numerics;
using Groundworks.Engine.UI;
using Groundworks.Platform.Local.Views;

namespace Groundworks.Game.Progress;

/// <summary>
/// Tells the player, over whatever scene runs, that this run's progress cannot be saved because the
/// save file could be neither read nor moved aside. Stays, across scene loads, until OK is pressed.
/// </summary>
public sealed class SaveBlockedNotice : Component
{
    public const string ObjectName = "Save blocked notice";

    /// <summary>Above every other canvas, the consent form's included.</summary>
    public const int SortOrder = 1200;

    public const string Title = "Progress can't be saved this run";

    /// <summary>Shows the notice unless it is already up.</summary>
    public static void Show(World world, string path)
    {
        if (world.Scenes.PersistentScene.RootObjects.Any(o => o.Name == ObjectName && !o.IsDestroyed)) return;
        var root = OverlayWidgets.Canvas(world, ObjectName, SortOrder);
        root.AddComponent<SaveBlockedNotice>();
        OverlayWidgets.Backdrop(root, 0.6f);
        var card = OverlayWidgets.Panel(root, "Card", OverlayWidgets.Ink).GameObject;
        // Centred and clear of the bottom 15 % of the screen, where nothing to press may sit.
        card.GetComponent<RectTransform>()!.Place(new Vector2(0.5f), new Vector2(0, 80), new Vector2(1300, 640));
        OverlayWidgets.Text(card, "Title", Title, Label.TitleSize, UiPalette.Warning, new Vector2(0.5f, 1), new Vector2(0, -80), new Vector2(1200, 100)).Bold = true;
        OverlayWidgets.Text(card, "Text",
            $"The save file {path} can't be read and couldn't be moved aside, so it was left as it is. You can play, but nothing you win now is kept when the game closes.",
            Label.SmallSize, UiPalette.Text, new Vector2(0.5f, 0.55f), Vector2.Zero, new Vector2(1180, 260));
        OverlayWidgets.Button(card, "OK", "OK", UiPalette.Primary, new Vector2(0.5f, 0), new Vector2(0, 100), new Vector2(360, 110), () => world.Destroy(root));
    }
}
