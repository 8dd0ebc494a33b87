/*
 * Shows the control panel prefabs on a full-screen canvas and checks their layout, their key
 * bindings and their effect on a machine. Show builds the yard, the optional machine and the
 * panel, so it has to run before a test looks anything up in World. Tests then work the panel
 * through UiDriver, or set key and stick travel directly on World.Input, let game time pass, and
 * compare rotations, heights or speed with the values from before.
 */
using System.Numerics;
using Groundworks.Engine.Input;
using Groundworks.Engine.Physics;
using Groundworks.Engine.UI;
using Groundworks.Game.Missions;
using Groundworks.Vehicles.Driving;
using Groundworks.Vehicles.Input;

namespace Groundworks.Game.Tests.Missions;

/// <summary>The construction levels' control panels, as their prefabs, on the game's own machines at 1280x720.</summary>
public sealed class MachinePanelTests : IDisposable
{
    // Driving, the dump body, and the keys kept for camera, pause, reset and the menus.
    private static readonly Key[] Reserved =
    [
        Key.Up, Key.Down, Key.Left, Key.Right, Key.W, Key.A, Key.S, Key.D, Key.Space, Key.R, Key.F,
        Key.Tab, Key.Escape, Key.Enter, Key.C, Key.P, Key.Backspace,
        Key.F1, Key.F2, Key.F3, Key.F4, Key.F5, Key.F6, Key.F7, Key.F8, Key.F9, Key.F10, Key.F11, Key.F12,
    ];

    /// <summary>
    /// xUnit creates the class anew for each test, so each one has its own world and a rebound key
    /// does not reach the next test.
    /// </summary>
    private readonly TestWorld test = new(contentPath: RepoPaths.Content);
    private readonly UiDriver ui;

    public MachinePanelTests()
    {
        ui = new UiDriver(test);
        // Set before a panel is built, because the layout checks count in pixels of a 720 high
        // screen.
        ui.SetScreenSize(1280, 720);
    }

    private World World => test.World;

    public void Dispose() => test.Dispose();

    /// <summary>Flat ground, the machine, and the panel shown on a full-screen canvas.</summary>
    private GameObject Show(string panel, string? machine = null)
    {
        test.Load("Yard", (w, s) =>
        {
            var ground = w.CreateObject("Ground", scene: s);
            // Half the box's height of 1 below zero, which puts the ground's surface at y = 0.
            ground.Transform.Position = new Vector3(0, -0.5f, 0);
            ground.AddComponent(new BoxCollider { Size = new Vector3(200, 1, 200) });
            var canvas = w.CreateObject("HUD", scene: s);
            canvas.AddComponent(new Canvas());
            ((RectTransform)canvas.AddComponent(new RectTransform())).Stretch();
        });
        if (machine is not null) World.InstantiatePrefab(machine);
        var shown = World.InstantiatePrefab(panel, World.Find("HUD")!.Transform)!;
        // Gives machine and panel two frames to start and lay themselves out before anything is
        // read or pressed.
        test.Frames(2);
        return shown;
    }

    public static TheoryData<string> Panels() => new() { "ExcavatorControls", "BulldozerControls", "ConstructionControls" };

    [Theory]
    [MemberData(nameof(Panels))]
    public void Every_button_is_labelled_above_the_banner_strip_and_held_only_by_free_keys_it_shows(string panel)
    {
        var buttons = Show(panel).GetComponentsInChildren<Button>().ToArray();

        Assert.NotEmpty(buttons);
        Assert.All(buttons, button =>
        {
            var labels = button.GetComponentsInChildren<Label>().Select(l => l.Text).ToArray();
            Assert.True(labels.Length > 0 && labels[0].Length > 0, $"{button.Name} has no caption");
            // Screen y grows downwards: the strip is the lowest 108 pixels, so a button has to end
            // at 612 or higher up.
            Assert.True(button.GetComponent<RectTransform>()!.ScreenRect.Bottom <= 720 - 108, $"{button.Name} sits in the banner strip");
            Assert.All(BoundKeys(button), key =>
            {
                Assert.DoesNotContain(key, Reserved);
                Assert.Contains(key.ToString(), labels);
            });
        });
        // Compared across the whole panel: a key bound to two buttons would make the distinct
        // count smaller than the full one.
        var keys = buttons.SelectMany(BoundKeys).ToArray();
        Assert.Equal(keys.Distinct().Count(), keys.Length);
    }

    /// <summary>
    /// Joins the fixed hold keys with the key the input map currently gives the button. The map's
    /// key is left out if it is None or already among the hold keys; otherwise a single button with
    /// Q in both places would count as a clash.
    /// </summary>
    private Key[] BoundKeys(Button button) =>
        [.. button.HoldKeys, .. button.MainKey(World.Input.Map) is var key and not Key.None && !button.HoldKeys.Contains(key) ? [key] : Array.Empty<Key>()];

    [Fact]
    public void A_rebound_arm_key_turns_its_part_and_shows_on_the_badge_while_the_old_key_does_nothing()
    {
        var panel = Show("ExcavatorControls", "Excavator");
        var upper = World.FindWithTag("crush1")!.Transform;
        var rest = upper.LocalRotation;
        // Rebinds while the panel is already on screen, so both the control and its badge have to
        // follow a change made during play.
        World.Input.Map.Rebind(InputAction.ArmLeft, 0, Key.Z);

        ui.HoldKey(Key.Q);
        test.Seconds(0.5f);
        ui.ReleaseKey(Key.Q);
        // Compared without tolerance: half a second on the old key may not move the part at all.
        Assert.Equal(rest, upper.LocalRotation);

        ui.HoldKey(Key.Z);
        test.Seconds(0.5f);
        ui.ReleaseKey(Key.Z);
        Assert.NotEqual(rest, upper.LocalRotation);
        var badges = panel.GetComponentsInChildren<Button>().First(b => b.Name == "SwingLeft").GetComponentsInChildren<Label>().Select(l => l.Text);
        Assert.Contains("Z", badges);
    }

    [Fact]
    public void The_right_stick_swings_the_arm_as_fast_as_it_is_pushed_and_the_key_at_full_rate()
    {
        Show("ExcavatorControls", "Excavator");
        var upper = World.FindWithTag("crush1")!.Transform;
        // Holds an input for half a second and returns the angle turned, in radians. The absolute
        // value is needed because q and -q are the same rotation, and the cap at 1 keeps a
        // rounding error from turning Acos into NaN. Each swing starts where the last one ended,
        // and the extra frame lets the release take effect before the next.
        float Swing(Action<bool> hold)
        {
            var before = upper.LocalRotation;
            hold(true);
            test.Seconds(0.5f);
            hold(false);
            test.Frames(1);
            return 2f * MathF.Acos(MathF.Min(1f, MathF.Abs(Quaternion.Dot(before, upper.LocalRotation))));
        }
        var full = Swing(down => World.Input.SetKey(Key.Q, down));

        // Inside the dead zone nothing; below the button's press level a creep; then up to the key's rate.
        float[] travels = [0.1f, 0.3f, 0.7f, 1f];
        var rates = travels.Select(t => Swing(down => World.Input.SetPad(PadInput.RightStickLeft, down ? t : 0f)) / full).ToArray();
        // The rates are shares of the key's swing, so they mean nothing if that swing is close to
        // zero.
        Assert.True(full > 0.1f, $"the key swung the arm only {full:F3} rad");
        // The expected share equals the stick's travel: 0.3 has to give 0.25 to 0.35 of the key's
        // swing. Travel inside the dead zone, such as 0.1, has to give 0 within the same 0.05.
        Assert.All(travels.Zip(rates), pair => Assert.InRange(pair.Second, (pair.First < InputState.PadDeadZone ? 0f : pair.First) - 0.05f, (pair.First < InputState.PadDeadZone ? 0f : pair.First) + 0.05f));
    }

    [Fact]
    public void On_the_excavator_the_arm_keys_turn_their_parts_and_the_drill_key_lights_the_lamp()
    {
        Show("ExcavatorControls", "Excavator");
        var upper = World.FindWithTag("crush1")!.Transform;
        var bucket = World.FindWithTag("dumper2")!.Transform;
        var (upperRest, bucketRest) = (upper.LocalRotation, bucket.LocalRotation);

        ui.HoldKey(Key.Q);
        ui.HoldKey(Key.L);
        test.Seconds(1);
        ui.ReleaseKey(Key.Q);
        ui.ReleaseKey(Key.L);
        // G is let go at once and the drill has to be on afterwards, so a tap switches it, unlike
        // the arm keys, whose flags have to be clear after release.
        ui.HoldKey(Key.G);
        ui.ReleaseKey(Key.G);

        Assert.NotEqual(upperRest, upper.LocalRotation);
        Assert.NotEqual(bucketRest, bucket.LocalRotation);
        var arm = World.FindObjectOfType<movement>()!;
        Assert.False(arm.left || arm.downdumper2);
        Assert.True(arm.acdrill && arm.drill!.Enabled);
        Assert.Equal(new Color(0, 1, 0, 1), World.FindWithTag("on")!.GetComponent<Image>()!.Color);
    }

    [Fact]
    public void On_the_bulldozer_the_blade_rises_while_its_button_is_held_and_comes_back_down()
    {
        Show("BulldozerControls", "Bulldozer");
        var edge = World.Find("Bulldozer/BladeLift/BladeEdge")!.Transform;
        var rest = edge.Position.Y;

        ui.Press(ui.FindButton("BladeUp"));
        test.Seconds(1);
        ui.Release();
        var raised = edge.Position.Y;
        // Lowers for as long as the button raised, so the edge has to end within 0.05 of its rest
        // height.
        ui.HoldKey(Key.K);
        test.Seconds(1);
        ui.ReleaseKey(Key.K);

        Assert.True(raised > rest + 0.3f, $"the blade edge only rose from {rest:F2} to {raised:F2}");
        Assert.InRange(edge.Position.Y, rest - 0.05f, rest + 0.05f);
    }

    [Fact]
    public void The_construction_buttons_drive_the_machine_that_takes_them()
    {
        Show("ConstructionControls", "Bulldozer");
        var dozer = World.FindObjectOfType<VehicleController>()!;
        // Ties the bulldozer to the panel's DrivingControls, the link through which the Accelerate
        // button reaches it.
        dozer.Controls = World.FindObjectOfType<DrivingControls>();

        ui.Press(ui.FindButton("Accelerate"));
        test.Seconds(2);
        ui.Release();

        Assert.True(dozer.ForwardSpeed > 1f, $"the bulldozer only reached {dozer.ForwardSpeed:F1} m/s");
    }
}
