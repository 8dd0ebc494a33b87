/*
 * Holds each machine in TestRigs.RosterPrefabs to the same limits for coasting to a stop,
 * straightening up and turning at speed. Every case loads the content world, puts one prefab on
 * flat ground, brings it to speed on the analogue throttle and then releases or steers. Cruise
 * keeps the speed steady while something else is measured, and YawRate reads the turn.
 */
using Groundworks.Engine.Input;
using Groundworks.Vehicles.Driving;
using Groundworks.Vehicles.Tests.Rigs;

namespace Groundworks.Vehicles.Tests.Driving;

/// <summary>The handling figures every roster machine is held to, driven from its prefab with its own ratings.</summary>
public class HandlingTests
{
    public static TheoryData<string> Roster => new(TestRigs.RosterPrefabs);

    public static TheoryData<string, float> RosterAtTwoSpeeds()
    {
        var rows = new TheoryData<string, float>();
        foreach (var prefab in TestRigs.RosterPrefabs)
        {
            rows.Add(prefab, 3f);
            // Infinity stands for "as fast as it goes": the test takes the smaller of this and the
            // machine's top speed plus one.
            rows.Add(prefab, float.PositiveInfinity); // its top speed
        }
        return rows;
    }

    [Theory]
    [MemberData(nameof(Roster))]
    public void ReleasedThrottleStopsFromTenMetresASecondWithinThreeSecondsAndFifteenMetres(string prefab)
    {
        using var t = TestRigs.ContentWorld();
        var vehicle = TestRigs.OnFlat(t, prefab);
        Cruise(t, vehicle, 10f, 10f);
        // Machines slower than 10 m/s get there as if rolling off a slope.
        if (vehicle.ForwardSpeed < 9.9f) vehicle.Body!.Velocity = vehicle.Transform.Forward * 10f;
        var from = vehicle.Transform.Position;

        // Cruise leaves the throttle at its last value, so it has to be released by hand.
        t.World.Input.GamepadAccelerate = 0f;
        var frames = t.RunUntil(() => vehicle.Speed < 0.1f, 600, "stopped");

        // Both limits describe the same stop: losing 10 m/s evenly over 3 seconds covers 10 * 3 /
        // 2 = 15 metres.
        Assert.True(frames * TestWorld.Step <= 3f, $"{prefab} took {frames * TestWorld.Step:F2} s");
        Assert.True(Vector3.Distance(from, vehicle.Transform.Position) <= 15f, $"{prefab} rolled {Vector3.Distance(from, vehicle.Transform.Position):F1} m");
    }

    [Theory]
    [MemberData(nameof(RosterAtTwoSpeeds))]
    public void LettingGoOfTheSteeringStopsTheTurnWithinThreeTenthsOfASecondAndForGood(string prefab, float speed)
    {
        using var t = TestRigs.ContentWorld();
        var vehicle = TestRigs.OnFlat(t, prefab);
        // Aiming 1 m/s above top speed keeps the throttle fully open there, since Cruise eases off
        // as the target is reached.
        var cruise = MathF.Min(speed, vehicle.TopSpeed + 1f);
        Cruise(t, vehicle, cruise, 10f);
        t.World.Input.SetKey(Key.Left, true);
        Cruise(t, vehicle, cruise, 1.5f);
        // Guards the checks below, which a machine that had not turned at all would pass.
        Assert.True(MathF.Abs(YawRate(vehicle)) > 10f, $"{prefab} did not turn");

        t.World.Input.SetKey(Key.Left, false);
        Cruise(t, vehicle, cruise, 0.3f);
        Assert.True(MathF.Abs(YawRate(vehicle)) < 2f, $"{prefab} still turns at {YawRate(vehicle):F1} deg/s");
        // The low-speed drift: a heading that creeps on for seconds after the key is up.
        var heading = vehicle.Transform.Forward;
        Cruise(t, vehicle, cruise, 2f);
        var crept = MathF.Acos(Math.Clamp(Vector3.Dot(heading, vehicle.Transform.Forward), -1f, 1f)) * 180f / MathF.PI;
        Assert.True(crept < 1f, $"{prefab} crept {crept:F2} degrees");
    }

    [Theory]
    [MemberData(nameof(Roster))]
    public void FullLockAtTopSpeedTurnsAtLeastTwentyDegreesASecond(string prefab)
    {
        using var t = TestRigs.ContentWorld();
        var vehicle = TestRigs.OnFlat(t, prefab);
        t.World.Input.GamepadAccelerate = 1f;
        t.RunUntil(() => vehicle.ForwardSpeed > vehicle.TopSpeed * 0.97f, 1200, "top speed");
        t.World.Input.SetKey(Key.Right, true);
        t.Seconds(1.5f);

        Assert.True(YawRate(vehicle) >= 20f, $"{prefab} turns at {YawRate(vehicle):F1} deg/s at {vehicle.ForwardSpeed:F1} m/s");
        Assert.True(vehicle.Transform.Up.Y > 0.9f, $"{prefab} rolled over");
    }

    /// <summary>
    /// Degrees a second about the vehicle's own up axis, positive to the right. The vehicle must
    /// have a body.
    /// </summary>
    private static float YawRate(VehicleController v) => Vector3.Dot(v.Body!.AngularVelocity, v.Transform.Up) * 180f / MathF.PI;

    /// <summary>Holds a speed on the analogue throttle, as a player feathering the pedal would.</summary>
    private static void Cruise(TestWorld t, VehicleController vehicle, float speed, float seconds)
    {
        for (var i = 0; i < seconds / TestWorld.Step; i++)
        {
            // Full throttle from 0.4 m/s below the target, 0.2 at the target to make up for drag,
            // and none from 0.1 m/s above it. It never brakes, so a machine that is too fast only
            // coasts down.
            t.World.Input.GamepadAccelerate = Math.Clamp((speed - vehicle.ForwardSpeed) * 2f + 0.2f, 0f, 1f);
            t.Frames(1);
        }
    }
}
