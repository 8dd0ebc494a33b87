/*
 * Checks that the simulation repeats exactly. Run plays a key script in a new world and returns
 * the car's final position, rotation and velocity, and the test compares two equal runs and one
 * that differs. The script counts frames, not seconds, so each key changes on the same step in
 * every run.
 */
using Groundworks.Engine.Input;
using Groundworks.Vehicles.Tests.Rigs;

namespace Groundworks.Vehicles.Tests.Driving;

public class DeterminismTests
{
    /// <summary>Drives a fresh world through a fixed script: accelerate, weave, handbrake turn, brake.</summary>
    private static int[] Run(float steerAt300)
    {
        using var t = new TestWorld();
        var car = TestRigs.Drivable(t, (w, s) =>
        {
            TestRigs.Ramp(w, s, 8f, startZ: 40f);
            return TestRigs.Car(w, s, Vector3.Zero);
        });
        var input = t.World.Input;
        for (var frame = 0; frame < 720; frame++)
        {
            input.SetKey(Key.W, frame is >= 30 and < 500);
            // Only the sign of steerAt300 matters: above zero, D is also held for frames 300 to
            // 359.
            input.SetKey(Key.D, frame is >= 120 and < 200 || (steerAt300 > 0 && frame is >= 300 and < 360));
            input.SetKey(Key.A, frame is >= 220 and < 280);
            input.SetKey(Key.Space, frame is >= 400 and < 430);
            input.SetKey(Key.S, frame >= 560);
            t.Frames(1);
        }
        var p = car.Transform.Position;
        var q = car.Transform.Rotation;
        var v = car.Body!.Velocity;
        // Comparing raw bits leaves no tolerance, and even tells 0 from -0.
        return new[] { p.X, p.Y, p.Z, q.X, q.Y, q.Z, q.W, v.X, v.Y, v.Z }.Select(BitConverter.SingleToInt32Bits).ToArray();
    }

    [Fact]
    public void SameInputFromTheSameStartGivesTheSamePoseBitForBit()
    {
        var a = Run(steerAt300: 1f);
        var b = Run(steerAt300: 1f);
        var other = Run(steerAt300: 0f);

        Assert.Equal(a, b);
        // A run with one steer left out must end elsewhere, or the comparison above proves nothing.
        Assert.NotEqual(a, other);
    }
}
