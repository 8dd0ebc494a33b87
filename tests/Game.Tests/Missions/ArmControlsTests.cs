/*
 * Drives the movement component through its public press and release methods and checks how far
 * the tagged machine parts turn, which sounds play and what is logged. BuildArm must run first in
 * each test: it starts the level, makes the parts, the lamp and the panel, and fills the fields
 * that the assertions read. Tests then step whole frames, so an expected turn is a rate times a
 * frame count times the fixed step.
 */
using System.Numerics;
using Groundworks.Engine.Audio;
using Groundworks.Engine.Rendering;
using Groundworks.Engine.UI;
using Groundworks.Game.Missions;

namespace Groundworks.Game.Tests.Missions;

public sealed class ArmControlsTests : MissionTest
{
    /// <summary>
    /// Degrees per second of game time, shared by all four parts.
    /// </summary>
    private const float Speed = 60f;

    private movement arm = null!;
    private AudioSource armUp = null!;
    private AudioSource armDown = null!;
    private AudioSource driller = null!;
    /// <summary>
    /// Stays null when BuildArm runs without parts.
    /// </summary>
    private AnimationPlayer drill = null!;
    private Image indicator = null!;

    /// <summary>
    /// Without parts, the four tagged objects and the drill animation are left out, while the lamp,
    /// the panel and its sounds are still there. That is the setup for the missing-part warnings.
    /// </summary>
    private void BuildArm(bool withParts = true)
    {
        StartLevel(58, mode: 1);
        if (withParts)
        {
            var parent = World.CreateObject("Machine").Transform;
            foreach (var tag in new[] { "crush1", "crush2", "dumper1", "dumper2" })
                World.CreateObject(tag, parent).Tag = tag;
            drill = Add(World.FindWithTag("crush1")!, new AnimationPlayer { PlayAutomatically = false });
        }
        var light = World.CreateObject("DrillLight");
        light.Tag = "on";
        indicator = Add(light, new Image());
        var panel = World.CreateObject("ExcavatorControls");
        // Each sound is stored in the component and in a test field at once, so the tests watch
        // the very source that the component plays.
        arm = Add(panel, new movement
        {
            speed = Speed,
            armup = armUp = Sound(World.CreateObject("ArmUp", panel.Transform)),
            armdown = armDown = Sound(World.CreateObject("ArmDown", panel.Transform)),
            driller = driller = Sound(World.CreateObject("Driller", panel.Transform)),
        });
        // This frame passes before any button is pressed, so it adds nothing to the turns counted
        // by the tests.
        Test.Frames(1);
    }

    private Quaternion Pose(string tag) => World.FindWithTag(tag)!.Transform.LocalRotation;

    /// <summary>
    /// A quaternion and its negative are the same rotation, hence the absolute value. A dot above
    /// 0.9999 allows about 1.6 degrees of difference.
    /// </summary>
    private static void AssertTurned(Vector3 expectedDegrees, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(EulerAngles.ToQuaternion(expectedDegrees), actual)) > 0.9999f,
            $"expected a turn of {expectedDegrees}, got {EulerAngles.FromQuaternion(actual)}");

    /// <summary>
    /// Each row gives the press method, the release method, the part's tag, the axis with its sign,
    /// and whether the armup sound (true) or the armdown sound (false) goes with it.
    /// </summary>
    public static TheoryData<string, string, string, Vector3, bool> Buttons() => new()
    {
        { nameof(movement.rightmove), nameof(movement.rightfalse), "crush1", new Vector3(0, 1, 0), true },
        { nameof(movement.leftmove), nameof(movement.leftfalse), "crush1", new Vector3(0, -1, 0), false },
        { nameof(movement.upmove), nameof(movement.upfalse), "crush2", new Vector3(0, 0, -1), true },
        { nameof(movement.downmove), nameof(movement.downfalse), "crush2", new Vector3(0, 0, 1), false },
        { nameof(movement.dumperup), nameof(movement.dumperupfalse), "dumper1", new Vector3(-1, 0, 0), true },
        { nameof(movement.dumperdown), nameof(movement.dumperdownfalse), "dumper1", new Vector3(1, 0, 0), false },
        { nameof(movement.dumperup2), nameof(movement.dumperupfalse2), "dumper2", new Vector3(-1, 0, 0), true },
        { nameof(movement.dumperdown2), nameof(movement.dumperdownfalse2), "dumper2", new Vector3(1, 0, 0), false },
    };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void A_held_button_turns_its_part_at_the_common_rate_with_its_sound_until_released(string press, string release, string tag, Vector3 axis, bool raising)
    {
        BuildArm();
        var sound = raising ? armUp : armDown;

        // The rows carry method names, so the call goes through reflection. The names come from
        // nameof, which makes a renamed method a compile error and not a null here.
        typeof(movement).GetMethod(press)!.Invoke(arm, null);
        Test.Frames(30);
        Assert.True(sound.IsPlaying);
        typeof(movement).GetMethod(release)!.Invoke(arm, null);
        // Ten frames after the release must add no turn: the pose is still compared with 30
        // frames' worth.
        Test.Frames(10);

        AssertTurned(axis * Speed * 30 * TestWorld.Step, Pose(tag));
        Assert.False(sound.IsPlaying);
        Assert.All(new[] { "crush1", "crush2", "dumper1", "dumper2" }.Where(t => t != tag),
            other => AssertTurned(Vector3.Zero, Pose(other)));
    }

    [Fact]
    public void Opposite_buttons_cancel_and_releasing_one_stops_the_shared_sound_while_the_other_keeps_turning()
    {
        BuildArm();
        arm.rightmove();
        arm.leftmove();
        Test.Frames(20);
        // Both presses act in the same frames with opposite signs, so the sum is zero although
        // both sounds play.
        AssertTurned(Vector3.Zero, Pose("crush1"));
        Assert.True(armUp.IsPlaying && armDown.IsPlaying);

        arm.upmove();
        // Releasing right stops armup even though upmove, which uses the same source, is still
        // held.
        arm.rightfalse();
        Test.Frames(20);

        Assert.False(armUp.IsPlaying, "the boom shares the swing's sound");
        // Only the last 20 frames count for the swing: the first 20 cancelled out, and from here
        // left turns alone.
        AssertTurned(new Vector3(0, -Speed * 20 * TestWorld.Step, 0), Pose("crush1"));
        AssertTurned(new Vector3(0, 0, -Speed * 20 * TestWorld.Step), Pose("crush2"));
    }

    [Fact]
    public void Paused_nothing_moves_though_the_buttons_stay_held_and_down_is_logged_every_frame()
    {
        BuildArm();
        arm.downmove();
        arm.dumperup2();
        World.Time.TimeScale = 0f;
        // Taken after the press, so the difference holds only the lines of the 12 paused frames.
        // The log goes on because frames still run at time scale 0; only the turn, which depends
        // on elapsed time, is nothing.
        var before = Count("downing");
        Test.Frames(12);

        AssertTurned(Vector3.Zero, Pose("crush2"));
        AssertTurned(Vector3.Zero, Pose("dumper2"));
        Assert.True(arm.down && armDown.IsPlaying);
        Assert.Equal(12, Count("downing") - before);
    }

    [Fact]
    public void The_drill_toggle_runs_the_drill_and_a_second_press_returns_everything_to_rest()
    {
        BuildArm();
        Assert.False(drill.Enabled);

        arm.activedrill();
        Assert.Equal((true, true, true, new Color(0, 1, 0, 1)), (arm.acdrill, drill.Enabled, driller.IsPlaying, indicator.Color));

        arm.activedrill();
        Assert.Equal((false, false, false, new Color(1, 0, 0, 1)), (arm.acdrill, drill.Enabled, driller.IsPlaying, indicator.Color));
        Assert.Same(arm, movement.instance);
    }

    [Fact]
    public void Missing_parts_and_drill_are_reported_once_each_and_the_rest_still_works()
    {
        BuildArm(withParts: false);

        arm.rightmove();
        arm.downmove();
        arm.activedrill();
        Test.Frames(5);
        // Three presses in all leave the drill switched on, which is why the lamp is green and the
        // driller plays below.
        arm.activedrill();
        arm.activedrill();

        // The buttons were held for five frames and the drill pressed three times, yet each
        // missing part is reported a single time.
        Assert.Equal(1, Warnings("movement on 'ExcavatorControls': no object tagged \"crush1\" to turn"));
        Assert.Equal(1, Warnings("no object tagged \"crush2\""));
        Assert.Equal(1, Warnings("no drill animation"));
        Assert.True(armUp.IsPlaying && driller.IsPlaying && arm.acdrill);
        Assert.Equal(new Color(0, 1, 0, 1), indicator.Color);
        Assert.DoesNotContain(Lines, l => l.Message.StartsWith("Exception", StringComparison.Ordinal));
    }
}
