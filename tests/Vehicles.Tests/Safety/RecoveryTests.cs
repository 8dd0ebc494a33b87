/*
 * Puts a prefab dump truck into a bad pose and checks whether, when and where its recovery
 * component brings it back. Each test starts from Parked, then overwrites the transform directly
 * and lets simulated time pass. The cases cover lying tipped for a while, being below the ground,
 * and recovery held off by a kinematic body or a disabled component.
 */
using Groundworks.Vehicles.Driving;
using Groundworks.Vehicles.Safety;
using Groundworks.Vehicles.Tests.Rigs;

namespace Groundworks.Vehicles.Tests.Safety;

public class RecoveryTests
{
    private static readonly Vector3 Spawn = new(5f, 0f, -8f);

    private static (VehicleController Vehicle, VehicleRecovery Recovery) Parked(TestWorld t)
    {
        var vehicle = TestRigs.OnFlat(t, "DumpTruck", Spawn, yawDegrees: 40f);
        return (vehicle, vehicle.GetComponent<VehicleRecovery>()!);
    }

    /// <summary>
    /// Heading in degrees from +Z towards +X, between -180 and 180: a forward of (1, 0, 0) gives
    /// 90, matching a positive turn about Y.
    /// </summary>
    private static float Yaw(Transform t) => MathF.Atan2(t.Forward.X, t.Forward.Z) * 180f / MathF.PI;

    [Theory]
    [InlineData(180f)] // on its roof
    [InlineData(90f)]  // on its side
    [InlineData(-85f)] // on the other side, not quite flat
    public void AVehicleLyingTippedForThreeSecondsComesBackUprightAtItsSpawn(float roll)
    {
        using var t = TestRigs.ContentWorld();
        var (vehicle, recovery) = Parked(t);
        // About 45 m from the spawn and with a heading of 0, so both the position and the 40
        // degree yaw checked below must come from the recovery.
        vehicle.Transform.SetPositionAndRotation(new Vector3(30f, 2f, 30f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, roll * MathF.PI / 180f));

        // Just short of three seconds; the next second takes the total to 3.8 s, past the limit.
        t.Seconds(2.8f);
        Assert.True(vehicle.Transform.Up.Y < 0.5f, "recovered before lying tipped for three seconds");
        Assert.True(Vector3.Distance(vehicle.Transform.Position, Spawn) > 10f);

        t.Seconds(1f);
        t.Seconds(1.5f); // dropped onto its wheels and settled
        Assert.True(vehicle.Transform.Up.Y > 0.98f, $"not upright: up {vehicle.Transform.Up}");
        // Height is dropped because the spawn has y = 0 while the truck's origin may rest slightly
        // off it.
        Assert.True(Vector3.Distance(vehicle.Transform.Position with { Y = 0f }, Spawn) < 0.3f, $"at {vehicle.Transform.Position}");
        Assert.Equal(40f, Yaw(vehicle.Transform), 1f);
        Assert.True(vehicle.Wheels.All(w => w.IsGrounded));
        Assert.Contains(t.World.Logger.Lines, l => l.Message.Contains("Vehicle 'DumpTruck' recovered"));
    }

    [Fact]
    public void AVehicleBelowTheGroundComesBackAtOnceAtTheLastPointTheGameNamed()
    {
        using var t = TestRigs.ContentWorld();
        var (vehicle, recovery) = Parked(t);
        var finish = new Vector3(-20f, 0f, 40f);
        // A 90 degree heading and a distant point, so a return to the 40 degree spawn would fail
        // the test.
        recovery.SetRecoveryPoint(finish, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f));
        vehicle.Transform.Position = new Vector3(0f, -12f, 0f);
        vehicle.Body!.Velocity = new Vector3(0f, -20f, 0f);

        // Two frames are far less than the tipped delay, so this passes only if being below ground
        // skips the wait.
        t.Frames(2);
        Assert.True(Vector3.Distance(vehicle.Transform.Position, finish) < 1f, $"at {vehicle.Transform.Position}");
        Assert.True(vehicle.Body.Velocity.Length() < 1f, "still falling");
        Assert.Equal(90f, Yaw(vehicle.Transform), 1f);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void AFrozenVehicleOrOneWhoseRecoveryIsSwitchedOffIsLeftWhereItLies(bool frozen, bool switchedOff)
    {
        using var t = TestRigs.ContentWorld();
        var (vehicle, recovery) = Parked(t);
        // Each row sets just one of the two conditions, so each must prevent recovery by itself.
        vehicle.Body!.IsKinematic = frozen;
        recovery.Enabled = !switchedOff;
        var lying = new Vector3(30f, 1.5f, 30f);
        vehicle.Transform.SetPositionAndRotation(lying, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI));

        t.Seconds(5f);
        Assert.True(vehicle.Transform.Up.Y < 0f, "turned back over");
        Assert.True(Vector3.Distance(vehicle.Transform.Position, Spawn) > 10f, "moved back to its spawn");
    }
}
