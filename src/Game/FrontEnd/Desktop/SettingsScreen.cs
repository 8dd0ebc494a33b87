/*
 * Runs the settings screen: Open builds it or returns the one already there, and Update then polls
 * the input. Listen stores the chosen slot in waiting, TakeInput turns the next press into a
 * rebind, and Finish clears the wait and redraws through ShowBindings. The widget fields are null
 * until Build has run, so Open calls it before handing the screen out.
 */
using System.Numerics;
using Groundworks.Engine.Audio;
using Groundworks.Engine.Input;
using Groundworks.Engine.Services;
using Groundworks.Engine.UI;
using Groundworks.Platform.Local.Views;

namespace Groundworks.Game.FrontEnd.Desktop;

/// <summary>
/// Volumes, fullscreen, vsync and the controls, over the menu or the pause menu. Everything applies
/// at once and is kept in the preferences. A slot of the controls list waits for the next key (or
/// pad input, in the pad column); Escape cancels; a key another action holds is swapped.
/// </summary>
public sealed partial class SettingsScreen : Component
{
    public const string ObjectName = "Settings";
    public const int SortOrder = 1050;

    private readonly Dictionary<(InputAction Action, int Slot), Label> slots = new();
    private Label status = null!;
    private Button back = null!;
    private Button fullscreen = null!;
    private Button vsync = null!;
    private (InputAction Action, int Slot)? waiting;
    /// <summary>
    /// At -1, the first Update sees a map version of 0 or more as new and draws the bindings.
    /// </summary>
    private int shownVersion = -1;

    /// <summary>The slot index of the pad column.</summary>
    public const int PadSlot = InputBinding.KeySlots;

    public static bool IsOpen(World world) => world.Find(ObjectName) is not null;

    public static SettingsScreen Open(World world)
    {
        if (world.Find(ObjectName)?.GetComponent<SettingsScreen>() is { } open) return open;
        var canvas = OverlayWidgets.Canvas(world, ObjectName, SortOrder);
        var screen = canvas.AddComponent<SettingsScreen>();
        screen.Build(canvas);
        return screen;
    }

    public void Close()
    {
        GameObject.SetActive(false);
        World.Destroy(GameObject);
    }

    /// <summary>Starts waiting for a key (or, in <see cref="PadSlot"/>, a pad input) for the action.</summary>
    public void Listen(InputAction action, int slot)
    {
        waiting = (action, slot);
        // Escape now cancels the wait instead of closing the screen.
        back.Action = null;
        // Keys pressed during the wait should name a binding, not move the menu focus.
        Navigation(false);
        status.Text = $"Press a {(slot == PadSlot ? "gamepad button" : "key")} for {InputNames.Of(action)} (Escape cancels)";
    }

    public bool IsWaiting => waiting is not null;

    protected override void Update()
    {
        var input = World.Input;
        // Back gets its action again only once the wait is over and Escape is up; otherwise the
        // press that cancelled the wait could close the screen too.
        if (waiting is { } wait) TakeInput(input, wait);
        else if (back.Action is null && !input.GetKey(Key.Escape)) back.Action = InputAction.MenuBack;
        if (shownVersion != input.Map.Version) ShowBindings();
    }

    private void TakeInput(InputState input, (InputAction Action, int Slot) wait)
    {
        // Tested before either kind of slot, so Escape cancels in the pad column too and is never
        // bound from here.
        if (input.GetKeyDown(Key.Escape))
        {
            Finish("Cancelled");
            return;
        }
        if (wait.Slot == PadSlot)
        {
            // If several pad inputs go down in one frame, the first in enum order wins; the key
            // loop below works the same way.
            foreach (var pad in Enum.GetValues<PadInput>())
            {
                if (pad == PadInput.None || !input.GetPadDown(pad)) continue;
                input.Map.RebindPad(wait.Action, pad);
                Finish($"{InputNames.Of(wait.Action)}: {InputNames.Of(pad)}");
                return;
            }
            return;
        }
        foreach (var key in Enum.GetValues<Key>())
        {
            if (key == Key.None || !input.GetKeyDown(key)) continue;
            // Rebind can refuse and return false; the wait ends all the same, and the message
            // tells the player why nothing moved.
            var done = input.Map.Rebind(wait.Action, wait.Slot, key);
            Finish(done ? $"{InputNames.Of(wait.Action)}: {InputNames.Of(key)}" : $"{InputNames.Of(key)} is the only key of another action: not moved");
            return;
        }
    }

    private void Finish(string message)
    {
        // Cleared before ShowBindings, which would otherwise draw the slot as still waiting.
        waiting = null;
        Navigation(true);
        status.Text = message;
        ShowBindings();
    }

    private void ShowBindings()
    {
        var map = World.Input.Map;
        // Recorded here so that Update does not draw the same version again after Finish has.
        shownVersion = map.Version;
        foreach (var ((action, slot), label) in slots)
        {
            var binding = map[action];
            var text = slot == PadSlot ? InputNames.Of(binding.Pad) : InputNames.Of(binding.KeyAt(slot));
            label.Text = waiting == (action, slot) ? "…" : text.Length == 0 ? "-" : text;
        }
        var prefs = World.Prefs;
        fullscreen.GetComponentInChildren<Label>()!.Text = $"Fullscreen: {(DisplayPreferences.Fullscreen(prefs) ? "on" : "off")}";
        vsync.GetComponentInChildren<Label>()!.Text = $"VSync: {(DisplayPreferences.Vsync(prefs) ? "on" : "off")}";
    }

    private void Toggle(string key, bool now)
    {
        // The parameter is the current value, so on writes 0 and off writes 1. The redraw is
        // called directly because Update only watches the input map's version, not the
        // preferences.
        World.Prefs.SetInt(key, now ? 0 : 1);
        ShowBindings();
    }

    private void Navigation(bool on)
    {
        if (World.GetSystem<UiSystem>() is { } ui) ui.NavigationEnabled = on;
    }

    private AudioSystem Audio => World.GetSystem<AudioSystem>()!;
}
