/*
 * Keeps no state of its own: the canvas in the world, looked up by name, is what tells whether the
 * help is up. Toggle removes that canvas or has Open build a new one, and the close button runs
 * Toggle too. The bindings are read while the panel is built, so a key changed later shows only
 * after closing and reopening.
 */
using System.Numerics;
using Groundworks.Engine.Input;
using Groundworks.Engine.UI;
using Groundworks.Platform.Local.Views;

namespace Groundworks.Game.FrontEnd.Desktop;

/// <summary>
/// The controls as bound now, over whatever is on screen: F1 (the help action) or the pause menu's
/// "?" opens it, F1, Escape or its button close it.
/// </summary>
public static class HelpOverlay
{
    public const string ObjectName = "Help";
    public const int SortOrder = 1040;

    private static readonly Vector2 PanelSize = new(1500f, 800f);

    public static bool IsOpen(World world) => world.Find(ObjectName) is { ActiveInHierarchy: true };

    public static void Toggle(World world)
    {
        if (world.Find(ObjectName) is { } open)
        {
            // Deactivating first makes IsOpen false at once, without relying on when Destroy takes
            // the object away.
            open.SetActive(false);
            world.Destroy(open);
        }
        else Open(world);
    }

    public static GameObject Open(World world)
    {
        // A second call returns the existing canvas, so two never stack up under the same name.
        if (world.Find(ObjectName) is { } open) return open;
        var canvas = OverlayWidgets.Canvas(world, ObjectName, SortOrder);
        OverlayWidgets.Backdrop(canvas, 0.6f);
        var panel = OverlayWidgets.Panel(canvas, "Panel", UiPalette.Panel);
        panel.CornerRadius = 24;
        // Centred a little high, so the close button stays above the banner strip.
        panel.GetComponent<RectTransform>()!.Place(new Vector2(0.5f), new Vector2(0f, 80f), PanelSize);
        OverlayWidgets.Text(panel.GameObject, "Title", "Controls", Label.TitleSize, UiPalette.Primary, new Vector2(0.5f, 1f), new Vector2(0f, -50f), new Vector2(1400f, 70f)).Bold = true;
        var map = world.Input.Map;
        var actions = InputMapDefaults.Actions.Where(a => InputMapDefaults.GroupOf(a) == InputActionGroup.Play).ToArray();
        // Rounds up so the left column takes the odd one: 7 actions give 4 per column, so index 5
        // lands in column 1, row 1, at y -174. With no actions this is 0, but the loop that
        // divides by it never runs.
        var perColumn = (actions.Length + 1) / 2;
        for (var i = 0; i < actions.Length; i++)
        {
            var column = i / perColumn;
            var row = i % perColumn;
            var text = $"{InputNames.Of(actions[i])}:  {InputNames.Of(map[actions[i]])}";
            var line = OverlayWidgets.Text(panel.GameObject, actions[i].ToString(), text, Label.SmallSize, UiPalette.Text,
                new Vector2(0.5f, 1f), new Vector2(column == 0 ? -360f : 360f, -130f - row * 44f), new Vector2(700f, 44f));
            line.Alignment = TextAlignment.Left;
        }
        OverlayWidgets.Text(panel.GameObject, "Where", "Change them in Settings (main menu or pause menu).", Label.SmallSize, UiPalette.Text,
            new Vector2(0.5f, 0f), new Vector2(0f, 120f), new Vector2(1400f, 44f));
        var close = OverlayWidgets.Button(panel.GameObject, "Close", "Close", UiPalette.Primary, new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(300f, 80f), () => Toggle(world));
        close.Action = InputAction.MenuBack;
        return canvas;
    }
}
