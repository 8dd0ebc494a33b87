/*
 * Plays single solution steps on a StepFixture yard with a vehicle, a lift button that turns an
 * arm, a cover and a panel. Play runs the autopilot until its steps are done and returns the game
 * seconds taken, or throws TimeoutException at the given limit. A step that cannot be carried out
 * ends the play without throwing and leaves its reason in the autopilot's Problem, so tests read
 * that as well as the state of the yard.
 */
using System.Numerics;
using Groundworks.Game.Autoplay;

namespace Groundworks.Game.Tests.Autoplay;

/// <summary>Each kind of solution step on a tiny yard, carried out through the player's inputs only.</summary>
public sealed class AutopilotStepTests : GameStateTest
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Drive_follows_the_route_round_its_corner_to_the_last_point_by_gamepad_or_keys(bool keys)
    {
        using var yard = new StepFixture();

        var seconds = yard.Play(30f, new SolutionStep { Kind = SolutionStepKind.Drive, Path = yard.Route, Speed = 10f, Keys = keys, StopAtEnd = true });

        Assert.Null(yard.Autopilot!.Problem);
        var at = yard.Vehicle.Transform.Position;
        // Only ground distance counts; height is ignored. The vehicle may stop up to 4 units from
        // the route's end.
        Assert.True(Vector2.Distance(new Vector2(at.X, at.Z), new Vector2(25f, 45f)) < 4f, $"stopped at {at}");
        Assert.True(seconds < 20f, $"took {seconds:F1} s");
        Assert.True(MathF.Abs(yard.Vehicle.ForwardSpeed) < 0.3f);
        // What it held is let go once the step is done.
        Assert.Equal((false, 0f, 0f), (yard.World.Input.GetKey(Engine.Input.Key.Up), yard.World.Input.GamepadAccelerate, yard.World.Input.GamepadStick.X));
    }

    [Fact]
    public void Drive_goes_through_the_players_controls_so_switched_off_buttons_keep_the_vehicle_still()
    {
        using var yard = new StepFixture();
        yard.Controls.ButtonsEnabled = false;

        // The timeout is the expected result: the step can never finish, so Play gives up after 5
        // seconds.
        Assert.Throws<TimeoutException>(() => yard.Play(5f, new SolutionStep { Kind = SolutionStepKind.Drive, Path = yard.Route }));

        Assert.True(yard.Vehicle.Transform.Position.Z < 0.5f, "the vehicle moved without live controls");
        // Still asking (forward, or backing out as if stuck), only nothing listens.
        Assert.True(yard.World.Input.GamepadAccelerate + yard.World.Input.GamepadBrake > 0f, "the autopilot stopped asking");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Hold_keeps_the_button_down_until_the_part_reaches_the_angle(bool pointer)
    {
        using var yard = new StepFixture();

        yard.Play(10f, new SolutionStep { Kind = SolutionStepKind.Hold, Button = yard.Lift, Pointer = pointer, Part = yard.Arm, Axis = PartAxis.X, Angle = 30f });
        // Gives the release two frames to take effect before the angle and the button are read.
        yard.Test.Frames(2);

        // The arm is read only after the button is let go, so the range allows 2 degrees of
        // overshoot but just 1 degree short.
        Assert.InRange(yard.ArmAngle, 29f, 32f);
        Assert.False(yard.Lift.IsHeld);
    }

    [Fact]
    public void Hold_for_seconds_holds_that_long_in_game_time()
    {
        using var yard = new StepFixture();

        var seconds = yard.Play(10f, new SolutionStep { Kind = SolutionStepKind.Hold, Button = yard.Lift, Seconds = 1.5f });

        Assert.InRange(seconds, 1.5f, 1.6f);
        // About 60 degrees in 1.5 seconds, or some 40 degrees a second, so the angle is a second
        // measure of how long the button was held.
        Assert.InRange(yard.ArmAngle, 58f, 62f);
    }

    [Fact]
    public void Click_presses_and_lets_go_over_the_button_once()
    {
        using var yard = new StepFixture();

        yard.Play(2f, new SolutionStep { Kind = SolutionStepKind.Click, Button = yard.Lift });

        Assert.Equal(1, yard.Winch.Clicks);
        Assert.False(yard.Lift.IsHeld);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_control_named_step_works_the_shown_button_of_that_name_and_is_refused_when_none_is_shown(bool hidden)
    {
        using var yard = new StepFixture();
        // Hides the button before the step looks it up, because only shown buttons are found by
        // name.
        yard.Lift.GameObject.SetActive(!hidden);

        // Names the button through Control instead of passing the object, so the autopilot has to
        // find it in the scene.
        yard.Play(10f, new SolutionStep { Kind = SolutionStepKind.Hold, Control = "Lift", Part = yard.Arm, Axis = PartAxis.X, Angle = 30f });

        if (hidden) Assert.Equal("step 1 (Hold Lift) cannot be carried out: no button named 'Lift' is shown", yard.Autopilot!.Problem);
        else Assert.InRange(yard.ArmAngle, 29f, 32f);
    }

    /// <summary>
    /// Pairs the way the button is put out of reach with the exact message. The text carries the
    /// step's number, counted from 1, its kind and the button's name, so a failing solution can be
    /// traced to its step.
    /// </summary>
    public static TheoryData<string, string> Refusals => new()
    {
        { "covered", "step 1 (Click Lift) cannot be carried out: the button 'Lift' is covered where the pointer would press it" },
        { "hidden", "step 1 (Click Lift) cannot be carried out: the button 'Lift' is not shown" },
        { "disabled", "step 1 (Click Lift) cannot be carried out: the button 'Lift' is not interactable" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void Click_on_a_button_a_finger_cannot_reach_is_refused_with_the_step_named(string how, string problem)
    {
        using var yard = new StepFixture();
        if (how == "covered") yard.Cover.SetActive(true);
        if (how == "hidden") yard.Lift.GameObject.SetActive(false);
        if (how == "disabled") yard.Lift.Interactable = false;

        yard.Play(2f, new SolutionStep { Kind = SolutionStepKind.Click, Button = yard.Lift });

        Assert.Equal(problem, yard.Autopilot!.Problem);
        // A refused step must not press at all; reporting the problem after a click would still
        // fail here.
        Assert.Equal(0, yard.Winch.Clicks);
    }

    [Fact]
    public void WaitUntil_waits_for_the_object_to_show_then_to_hide_then_for_seconds()
    {
        using var yard = new StepFixture();
        yard.Panel.SetActive(false);
        // The panel shows at 1 second and hides at 2, and the last step waits 1 more, which gives
        // the 3 seconds expected. The steps run in order, so the Hidden wait begins only once the
        // panel has been seen; begun first, it would pass at once.
        yard.After(1f, () => yard.Panel.SetActive(true));
        yard.After(2f, () => yard.Panel.SetActive(false));

        var seconds = yard.Play(10f,
            new SolutionStep { Kind = SolutionStepKind.WaitUntil, Until = WaitCondition.Shown, Target = yard.Panel },
            new SolutionStep { Kind = SolutionStepKind.WaitUntil, Until = WaitCondition.Hidden, Target = yard.Panel },
            new SolutionStep { Kind = SolutionStepKind.WaitUntil, Until = WaitCondition.Seconds, Seconds = 1f });

        Assert.InRange(seconds, 3f, 3.2f);
    }

    [Fact]
    public void WaitUntil_controls_live_waits_while_the_buttons_are_off()
    {
        using var yard = new StepFixture();
        yard.Controls.ButtonsEnabled = false;
        // The buttons come back at 2 seconds, and the step must notice within 0.1 seconds of that.
        yard.After(2f, () => yard.Controls.ButtonsEnabled = true);

        var seconds = yard.Play(5f, new SolutionStep { Kind = SolutionStepKind.WaitUntil, Until = WaitCondition.ControlsLive });

        Assert.InRange(seconds, 2f, 2.1f);
    }
}
