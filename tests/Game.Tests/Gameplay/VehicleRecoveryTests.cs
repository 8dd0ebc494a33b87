/*
 * Tests what a player's reset does to a vehicle and where vehicles recover as objectives are
 * finished. The base class supplies the level, its vehicles, the controller and the reset button.
 * Each test starts a level, changes the vehicle or the objectives, makes one call or a few, and
 * then reads poses and flags back directly.
 */
using System.Numerics;
using Groundworks.Engine.Physics;
using Groundworks.Vehicles.Safety;

namespace Groundworks.Game.Tests.Gameplay;

public sealed class VehicleRecoveryTests : GameplayTest
{
    /// <summary>
    /// An empty component, there only because TryDecide takes a component along with the outcome.
    /// </summary>
    private sealed class FinishZone : Component;

    /// <summary>
    /// Takes degrees and converts them, because CreateFromYawPitchRoll works in radians.
    /// </summary>
    private static Quaternion Turn(float yaw, float pitch, float roll) =>
        Quaternion.CreateFromYawPitchRoll(yaw * MathF.PI / 180f, pitch * MathF.PI / 180f, roll * MathF.PI / 180f);

    private Rigidbody Physical(GameObject vehicle) => (Rigidbody)vehicle.AddComponent(new Rigidbody { UseGravity = false });

    [Fact]
    public void Reset_lifts_a_tipped_vehicle_2_units_and_sets_it_on_its_wheels_facing_the_same_way_and_stopped()
    {
        StartLevel(5);
        var vehicle = Vehicles[0];
        var body = Physical(vehicle);
        Test.Frames(1);
        vehicle.Transform.Rotation = Turn(30f, 10f, 95f);
        body.Velocity = new Vector3(3f, -2f, 1f);
        body.AngularVelocity = new Vector3(0f, 0f, 4f);
        var before = vehicle.Transform.Position;

        Controller.Reset();

        Assert.Equal(before + new Vector3(0, 2, 0), vehicle.Transform.Position);
        Assert.Equal(1f, vehicle.Transform.Up.Y, 4);
        var forward = vehicle.Transform.Forward;
        // Roll turns about the forward axis and pitch only tilts it up or down, so the heading
        // read from X and Z is the yaw of 30 that went in.
        Assert.Equal(30f, MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI, 1);
        Assert.Equal((Vector3.Zero, Vector3.Zero), (body.Velocity, body.AngularVelocity));
        Assert.False(ResetButton.Interactable);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Reset_leaves_the_vehicle_alone_once_the_level_is_decided_or_while_it_is_frozen(bool decided, bool frozen)
    {
        StartLevel(5);
        var vehicle = Vehicles[0];
        Physical(vehicle).IsKinematic = frozen;
        vehicle.Transform.Rotation = Turn(0f, 0f, 90f);
        if (decided) Controller.TryDecide(LevelOutcome.Complete, vehicle.AddComponent(new FinishZone()));
        var pose = (vehicle.Transform.Position, vehicle.Transform.Rotation);

        Controller.Reset();

        Assert.Equal(pose, (vehicle.Transform.Position, vehicle.Transform.Rotation));
        // A refused reset leaves the button usable, whereas the successful one above turns it off.
        Assert.True(ResetButton.Interactable);
    }

    [Fact]
    public void A_reached_finish_point_becomes_where_vehicles_recover_and_a_decided_level_stops_recovery()
    {
        GiveObjectives(2, "Go", "Dig", "Park");
        VehicleRecovery recovery = null!;
        // Set before StartLevel, because recovery has no value until this callback has run.
        ControllerSetup = c => recovery = (VehicleRecovery)Vehicles[0].AddComponent(new VehicleRecovery());
        StartLevel(2);
        var first = Levels[1].Objectives![0].FinishPoint!.Transform;
        first.Position = new Vector3(40f, 0f, 25f);

        State.TaskComplete();
        Assert.Equal(first.Position, recovery.RecoveryPosition);
        Assert.True(recovery.Enabled);

        // One objective is already done, so these two bring the count to three and decide the
        // level.
        State.TaskComplete();
        State.TaskComplete();
        Assert.False(recovery.Enabled);
    }
}
