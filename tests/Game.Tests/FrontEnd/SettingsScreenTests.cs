/*
 * Checks the desktop settings screen and the F1 key help: rebinding, volumes, fullscreen, reset
 * and layout. Each test gets a fresh world holding an empty scene, since the screens are built by
 * their own Open or Install calls. Input goes through the UiDriver, and results are read from the
 * input map, the audio system, the preferences and the labels on screen.
 */
using Groundworks.Engine.Audio;
using Groundworks.Engine.Input;
using Groundworks.Engine.UI;
using Groundworks.Game.FrontEnd.Desktop;

namespace Groundworks.Game.Tests.FrontEnd;

public sealed class SettingsScreenTests : IDisposable
{
    private readonly TestWorld test = new();
    private readonly UiDriver ui;

    public SettingsScreenTests()
    {
        test.Load("Menu", (_, _) => { });
        ui = new UiDriver(test);
    }

    private World World => test.World;

    public void Dispose() => test.Dispose();

    [Fact]
    public void A_picked_slot_takes_the_next_key_swapping_it_and_Escape_cancels_then_closes()
    {
        var screen = SettingsScreen.Open(World);
        test.Frames(1);

        // Slot buttons are named by action and slot, so this is "Throttle 0", the main key.
        ui.Click($"{InputAction.Throttle} 0");
        Assert.True(screen.IsWaiting);
        ui.HoldKey(Key.S);
        ui.ReleaseKey(Key.S);
        // S was the second key of BrakeReverse and Up the main key of Throttle. Giving S to
        // Throttle hands Up to the slot S came from, so neither action loses a key.
        Assert.Equal(new InputBinding(Key.S, Key.W, PadInput.RightTrigger), World.Input.Map[InputAction.Throttle]);
        Assert.Equal(new InputBinding(Key.Down, Key.Up, PadInput.LeftTrigger), World.Input.Map[InputAction.BrakeReverse]);
        Assert.Contains(World.FindObjectsOfType<Label>(), l => l.Text == "Throttle: S");

        ui.Click($"{InputAction.Drill} {SettingsScreen.PadSlot}");
        ui.HoldKey(Key.Escape);
        ui.ReleaseKey(Key.Escape);
        Assert.False(screen.IsWaiting);
        Assert.True(SettingsScreen.IsOpen(World));
        // The first Escape is spent on cancelling the wait, so the pad binding stands and the
        // screen stays open; the next one closes it.
        Assert.Equal(PadInput.FaceLeft, World.Input.Map[InputAction.Drill].Pad);

        ui.HoldKey(Key.Escape);
        ui.ReleaseKey(Key.Escape);
        test.Frames(1);
        Assert.False(SettingsScreen.IsOpen(World));
    }

    [Fact]
    public void Volumes_fullscreen_and_reset_apply_at_once_and_are_kept()
    {
        // Moves Camera off its default C, so that the reset has something to undo.
        World.Input.Map.Rebind(InputAction.Camera, 0, Key.V);
        SettingsScreen.Open(World);
        test.Frames(1);

        World.FindObjectsOfType<Slider>().First(s => s.Name == "Music slider").Value = 0.25f;
        ui.Click("Fullscreen");
        ui.Click("ResetControls");
        test.Frames(1);

        Assert.Equal(0.25f, World.GetSystem<AudioSystem>()!.MusicVolume);
        Assert.Equal(1, World.Prefs.GetInt(Engine.Services.DisplayPreferences.FullscreenKey));
        Assert.Equal(Key.C, World.Input.Map.MainKey(InputAction.Camera));
        // A second world on the same data folder, opened while the first still runs, shows that
        // the volume is stored without waiting for a shutdown.
        using var next = new TestWorld(dataPath: test.DataPath);
        Assert.Equal(0.25f, next.World.GetSystem<AudioSystem>()!.MusicVolume);
    }

    [Fact]
    public void F1_shows_the_controls_as_bound_now_and_closes_again()
    {
        DesktopShortcuts.Install(World);
        // Rebound before the help opens, so the expected text can only come from the current map.
        World.Input.Map.Rebind(InputAction.Reset, 0, Key.T);
        test.Frames(1);

        ui.HoldKey(Key.F1);
        ui.ReleaseKey(Key.F1);
        Assert.True(HelpOverlay.IsOpen(World));
        Assert.Contains(World.FindObjectsOfType<Label>(), l => l.Text == "Reset:  T / Back");

        ui.HoldKey(Key.F1);
        ui.ReleaseKey(Key.F1);
        test.Frames(1);
        Assert.False(HelpOverlay.IsOpen(World));
    }

    [Fact]
    public void Nothing_on_the_panel_overlaps_and_all_of_it_sits_above_the_banner_strip()
    {
        SettingsScreen.Open(World);
        test.Frames(1);
        var panel = World.Find("Panel")!.Transform;
        var parts = Enumerable.Range(0, panel.ChildCount)
            .Select(i => panel.GetChild(i)!.GameObject)
            .Select(o => (o.Name, Rect: o.GetComponent<RectTransform>()!.ScreenRect))
            .ToList();

        // Comparing names in order takes a pair once and keeps a part from being tested against
        // itself.
        var overlaps = from a in parts
                       from b in parts
                       where string.CompareOrdinal(a.Name, b.Name) < 0 && Intersect(a.Rect, b.Rect)
                       select $"{a.Name} {a.Rect} and {b.Name} {b.Rect}";
        Assert.Empty(overlaps);
        Assert.All(parts, p => Assert.True(p.Rect.Bottom <= 720 * 0.85f, $"{p.Name} reaches into the banner strip"));
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not intersect: a right
    /// edge at 100 and a left edge at 100 pass.
    /// </summary>
    private static bool Intersect(UiRect a, UiRect b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;
}
