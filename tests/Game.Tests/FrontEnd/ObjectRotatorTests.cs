/*
 * Spins an object with ObjectRotator at several speeds and time scales and compares its local
 * angles. The object starts at 10, 45, 20, runs one frame at full speed, and only then gets the
 * time scale of the case.
 */
using System.Numerics;
using Groundworks.Game.FrontEnd;

namespace Groundworks.Game.Tests.FrontEnd;

public sealed class ObjectRotatorTests : GameStateTest
{
    public static TheoryData<Axis, float, float, float, Vector3> Spins => new()
    {
        // axis, speed, time scale, seconds -> local angles afterwards (the object starts at 10, 45, 20;
        // a first frame at full speed comes before the seconds counted)
        { Axis.Y, 0, 1, 0.5f, new Vector3(10, 0, 20) },
        { Axis.Y, 30, 1, 1, new Vector3(10, 30.5f, 20) },
        { Axis.Y, -30, 1, 1, new Vector3(10, -30.5f, 20) },
        { Axis.Z, 90, 1, 1, new Vector3(10, 45, 91.5f) },
        { Axis.Y, 30, 0, 1, new Vector3(10, 0.5f, 20) },
    };

    /// <summary>
    /// At 30 on Y, the angle snaps from 45 to 0, gains 0.5 in the first frame and 30 in the next
    /// second, ending at 30.5. With time stopped it stays at 0.5.
    /// </summary>
    [Theory]
    [MemberData(nameof(Spins))]
    public void The_rotator_snaps_its_axis_to_its_own_angle_and_spins_on_in_game_time(Axis axis, float speed, float timeScale, float seconds, Vector3 expected)
    {
        var obj = new GameObject("Turntable", Test.World);
        obj.Transform.LocalEulerAngles = new Vector3(10, 45, 20);
        var rotator = obj.AddComponent<ObjectRotator>();
        (rotator.RotateAxis, rotator.RotarSpeed) = (axis, speed);
        Test.Frames(1);
        Test.World.Time.TimeScale = timeScale;

        Test.Seconds(seconds);

        var angles = obj.Transform.LocalEulerAngles;
        Assert.Equal(expected.X, angles.X, 0.1f);
        Assert.Equal(Wrap(expected.Y), Wrap(angles.Y), 0.1f);
        Assert.Equal(expected.Z, angles.Z, 0.1f);
    }

    /// <summary>
    /// Brings an angle into -180 up to but not including 180, so that -30.5 and 329.5 compare as
    /// equal: both give 149.5 before the last subtraction.
    /// </summary>
    private static float Wrap(float degrees) => ((degrees % 360) + 540) % 360 - 180;
}
