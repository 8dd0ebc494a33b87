/*
 * Builds the settings panel on a canvas: volume sliders and display buttons on the left, key and
 * pad bindings in two columns beside them. Build places the panel first, because everything else
 * becomes its child and is positioned from its top edge, then calls VolumeRow for each volume and
 * ControlRow for each action. The widgets that change later are kept in fields shared with the
 * rest of the class: fullscreen, vsync, back, status and the slots labels.
 */
using System.Numerics;
using Groundworks.Engine.Input;
using Groundworks.Engine.Services;
using Groundworks.Engine.UI;
using Groundworks.Platform.Local.Views;

namespace Groundworks.Game.FrontEnd.Desktop;

// Reference pixels (1920x1080): the panel ends 200 px above the bottom, clear of the banner strip.
public sealed partial class SettingsScreen
{
    private static readonly Vector2 PanelSize = new(1840f, 860f);
    private static readonly Color SlotColor = Color.FromHex("#5A6067");
    private const float LeftX = -745f;
    private const float LeftWidth = 280f;
    private const float RowHeight = 46f;
    /// <summary>
    /// Two columns of this many rows hold 28 actions. ControlRow knows only two x positions, so a
    /// 29th action would land on the 15th.
    /// </summary>
    private const int RowsPerColumn = 14;

    private void Build(GameObject canvas)
    {
        OverlayWidgets.Backdrop(canvas, 0.7f);
        var panel = OverlayWidgets.Panel(canvas, "Panel", UiPalette.Panel);
        panel.CornerRadius = 24;
        panel.GetComponent<RectTransform>()!.Place(new Vector2(0.5f), new Vector2(0f, 90f), PanelSize);
        var root = panel.GameObject;
        var top = new Vector2(0.5f, 1f);
        OverlayWidgets.Text(root, "Title", "Settings", Label.TitleSize, UiPalette.Primary, top, new Vector2(LeftX, -40f), new Vector2(LeftWidth, 70f)).Bold = true;

        var audio = Audio;
        VolumeRow(root, "Master volume", 0, audio.MasterVolume, v => audio.MasterVolume = v);
        VolumeRow(root, "Music", 1, audio.MusicVolume, v => audio.MusicVolume = v);
        VolumeRow(root, "Effects", 2, audio.EffectsVolume, v => audio.EffectsVolume = v);
        // The preference is read inside the lambda, so each click toggles from the value stored at
        // that moment, not the one at build time.
        fullscreen = OverlayWidgets.Button(root, "Fullscreen", "Fullscreen", SlotColor, top, new Vector2(LeftX, -560f), new Vector2(LeftWidth, 70f),
            () => Toggle(DisplayPreferences.FullscreenKey, DisplayPreferences.Fullscreen(World.Prefs)));
        vsync = OverlayWidgets.Button(root, "Vsync", "VSync", SlotColor, top, new Vector2(LeftX, -650f), new Vector2(LeftWidth, 70f),
            () => Toggle(DisplayPreferences.VsyncKey, DisplayPreferences.Vsync(World.Prefs)));
        OverlayWidgets.Button(root, "ResetControls", "Reset controls", SlotColor, top, new Vector2(LeftX, -740f), new Vector2(LeftWidth, 70f),
            () => { World.Input.Map.ResetToDefaults(); Finish("Controls back to their defaults"); });
        // The reset button has no field, so it is looked up by the object name given above; the
        // two names must stay equal.
        foreach (var button in (Button[])[fullscreen, vsync, root.Transform.Find("ResetControls")!.GameObject.GetComponent<Button>()!])
            button.GetComponentInChildren<Label>()!.FontSize = Label.SmallSize;
        back = OverlayWidgets.Button(root, "Back", "Back", UiPalette.Primary, new Vector2(1f, 1f), new Vector2(-40f, -40f), new Vector2(220f, 70f), Close);
        // Lets the menu's back action click this button, so Escape closes the screen through the
        // same Close call.
        back.Action = InputAction.MenuBack;
        status = OverlayWidgets.Text(root, "Status", "Pick a key to change it", Label.SmallSize, UiPalette.Text, top, new Vector2(100f, -95f), new Vector2(1000f, 40f));

        var actions = InputMapDefaults.Actions;
        // The list order decides the place: index 15 gives column 1, row 1.
        for (var i = 0; i < actions.Count; i++)
            ControlRow(root, actions[i], column: i / RowsPerColumn, row: i % RowsPerColumn);
    }

    private static void VolumeRow(GameObject root, string name, int row, float value, Action<float> set)
    {
        var top = new Vector2(0.5f, 1f);
        // Rows are 120 px apart: row 2 has its name at -410 and its slider at -460, above the
        // Fullscreen button at -560.
        var y = -170f - row * 120f;
        OverlayWidgets.Text(root, name, name, Label.SmallSize, UiPalette.Text, top, new Vector2(LeftX, y), new Vector2(LeftWidth, 40f));
        var obj = root.World.CreateObject(name + " slider", root.Transform);
        // The knob stands out past the track's ends: the track is kept short of the controls list.
        obj.AddComponent<RectTransform>().Place(top, new Vector2(LeftX - 15f, y - 50f), new Vector2(LeftWidth - 40f, 36f));
        var slider = obj.AddComponent<Slider>();
        // Set silently and before the listener is added, so opening the screen does not write the
        // volume back.
        slider.SetValueWithoutNotify(value);
        slider.OnValueChanged.AddListener(() => set(slider.Value));
    }

    private void ControlRow(GameObject root, InputAction action, int column, int row)
    {
        var top = new Vector2(0.5f, 1f);
        var x = column == 0 ? -460f : 290f;
        var y = -160f - row * RowHeight;
        var name = OverlayWidgets.Text(root, action.ToString(), InputNames.Of(action), Label.SmallSize, UiPalette.Text, top, new Vector2(x, y), new Vector2(260f, 42f));
        name.Alignment = TextAlignment.Left;
        // Both arrays are indexed by slot, so they need an entry for each slot up to and including
        // PadSlot.
        float[] offsets = [225f, 345f, 500f];
        float[] widths = [110f, 110f, 180f];
        for (var slot = 0; slot <= PadSlot; slot++)
        {
            // A for loop shares one slot variable across its passes; without this copy every click
            // would listen for PadSlot + 1.
            var (a, s) = (action, slot);
            var button = OverlayWidgets.Button(root, $"{action} {slot}", "", SlotColor, top,
                new Vector2(x + offsets[slot], y), new Vector2(widths[slot], 40f), () => Listen(a, s));
            var label = button.GetComponentInChildren<Label>()!;
            label.FontSize = Label.SmallSize;
            label.Bold = false;
            // Keyed by action and slot, so the blank label can be found again when its binding
            // text is set.
            slots[(action, slot)] = label;
        }
    }
}
