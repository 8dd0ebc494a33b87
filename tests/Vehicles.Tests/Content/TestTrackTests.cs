/*
 * Loads the game's own VehicleTrack scene from the content folder and checks that its machines
 * settle, drive, turn and work their arms or beds. Each test gets a new world from Track, holds
 * keys on that world's input, steps time with Frames or Seconds, and then reads the vehicles back.
 * Tests that need one particular machine step another frame, look it up in the VehicleCycler's
 * list and select it before any key goes down, since keys are meant for the selected machine.
 */
using Groundworks.Engine.Logging;
using Groundworks.Engine.Audio;
using Groundworks.Vehicles.Ai;
using Groundworks.Vehicles.Driving;
using Groundworks.Vehicles.Minimap;
using Groundworks.Vehicles.Track;
using Key = Groundworks.Engine.Input.Key;

namespace Groundworks.Vehicles.Tests.Content;

public class TestTrackTests
{
    /// <summary>
    /// Steps one frame after asking for the scene, so callers search the world only once it has
    /// run. The caller owns the world and disposes it.
    /// </summary>
    private static TestWorld Track()
    {
        var t = new TestWorld(contentPath: GameContent.Folder);
        t.World.Scenes.LoadScene("VehicleTrack");
        t.Frames(1);
        return t;
    }

    [Fact]
    public void EveryMachineLoadsSettlesUprightOnItsWheelsAndKeepsItsSoundsUnderOneHolder()
    {
        using var t = Track();
        t.Seconds(2f);

        // Only error lines fail the test; a warning in the log is let through.
        Assert.DoesNotContain(t.World.Logger.Lines, l => l.Level == LogLevel.Error);
        var vehicles = t.World.FindObjectsOfType<VehicleController>().ToList();
        // The count is exact, so adding a vehicle to the scene or removing one means changing this
        // number.
        Assert.Equal(8, vehicles.Count);
        foreach (var v in vehicles)
        {
            // Up.Y is the cosine of the tilt, so 0.98 allows a lean of about 11 degrees.
            Assert.True(v.Transform.Up.Y > 0.98f, $"{v.Name} is not upright");
            Assert.True(v.Wheels.All(w => w.IsGrounded), $"{v.Name} has a wheel off the ground");
            // Reduces the audio sources, switched-off ones included, to their distinct parents.
            // Exactly one parent must remain and sit directly under the vehicle, so a machine with
            // no audio source fails as well.
            var holders = v.GameObject.GetComponentsInChildren<AudioSource>(includeInactive: true).Select(s => s.Transform.Parent).Distinct().ToList();
            Assert.True(holders.Count == 1 && holders[0]!.Parent == v.Transform, $"{v.Name} has audio outside one sound holder");
        }
    }

    [Fact]
    public void ExcavatorCarriesTheTaggedPartsTheArmControlsTurn()
    {
        using var t = Track();
        var excavator = t.World.Find("Excavator")!;
        // Single throws when no part or more than one carries the tag, so each lookup also proves
        // the tag unique within the excavator.
        GameObject Tagged(string tag) => excavator.SelfAndDescendants().Single(o => o.Tag == tag);

        var crush1 = Tagged("crush1");
        foreach (var tag in new[] { "crush2", "dumper1", "dumper2", "drill" })
            Assert.True(Tagged(tag).Transform.IsChildOf(crush1.Transform), $"{tag} does not turn with crush1");
        var drill = Tagged("drill");
        Assert.True(drill.GetComponent<Engine.Physics.Rigidbody>()!.IsKinematic);
        Assert.NotNull(drill.GetComponent<Engine.Physics.BoxCollider>());
        Assert.NotNull(crush1.GetComponentInChildren<Engine.Rendering.AnimationPlayer>());
        Assert.True(Tagged("dumper2").GetComponent<Engine.Physics.BoxCollider>()!.IsTrigger, "the bucket has no trigger for sand");
        Assert.True(t.World.FindWithTag("dumper")!.GetComponent<Engine.Physics.BoxCollider>()!.IsTrigger, "the dump truck's bed has no trigger");

        t.Frames(1); // the engine makes its hum when it starts
        Assert.All(excavator.Transform.Find("Sounds")!.GameObject.GetComponentsInChildren<AudioSource>(), s => Assert.NotNull(s.Clip));

        // Turned as the arm controls turn them, each part moves the bucket the way its button says.
        var bucket = Tagged("dumper2").Transform;
        // Turns one part, notes where the bucket went, turns the part back and returns the
        // bucket's shift from its rest place. Undoing the turn lets the next call start from the
        // same pose. Negated angles undo it because each caller turns about a single axis. No
        // frame runs in between, so physics plays no part in the result.
        Vector3 After(string tag, Vector3 euler)
        {
            Tagged(tag).Transform.Rotate(euler);
            var at = bucket.Position;
            Tagged(tag).Transform.Rotate(-euler);
            return at - bucket.Position;
        }
        Assert.True(After("crush2", new Vector3(0f, 0f, -10f)).Y > 0.3f, "boom 'up' did not raise the bucket");
        Assert.True(After("dumper1", new Vector3(-10f, 0f, 0f)).Y > 0.1f, "stick 'up' did not raise the bucket");
        var swing = After("crush1", new Vector3(0f, 30f, 0f));
        // A tilted axis would lift or lower the bucket as it swings, so the near-zero change in
        // height is what proves the axis vertical.
        Assert.True(swing.X > 0.5f && MathF.Abs(swing.Y) < 0.05f, "the upper body did not swing the arm right about the vertical");
    }

    [Fact]
    public void PlayerDrivesTheTrackAndTheOpponentLapsItWithBothOnTheMinimap()
    {
        using var t = Track();
        var player = t.World.FindWithTag("Player")!.GetComponent<VehicleController>()!;
        var opponent = t.World.FindWithTag("Player2")!;
        t.World.Input.SetKey(Engine.Input.Key.W, true);
        t.Seconds(3f);

        Assert.True(player.ForwardSpeed > 5f, "the player's machine did not drive");
        // The test presses keys for the player only, so this speed has to come from the opponent's
        // own driving.
        Assert.True(opponent.GetComponent<VehicleController>()!.Speed > 5f, "the opponent did not drive");
        var map = t.World.FindObjectOfType<MinimapController>()!;
        Assert.NotNull(map.IconOf(player.GetComponent<MinimapMarker>()!));
        Assert.NotNull(map.IconOf(opponent.GetComponent<MinimapMarker>()!));
    }

    [Theory]
    [InlineData("CarHatch")]
    [InlineData("CarPickup")]
    [InlineData("DumpTruck")]
    [InlineData("Excavator")]
    [InlineData("Bulldozer")]
    [InlineData("RoadRoller")]
    [InlineData("DrillingRig")]
    public void EachMachineOnTheTrackDrivesAndTurnsWhenHandedTheControls(string name)
    {
        using var t = Track();
        var cycler = t.World.FindObjectOfType<VehicleCycler>()!;
        t.Frames(1);
        // FindIndex gives -1 for an unknown name, so the names in the rows above must match the
        // scene's objects exactly.
        var index = cycler.Vehicles.FindIndex(v => v.Name == name);
        cycler.Select(index);
        var vehicle = cycler.Vehicles[index];
        t.Seconds(1f);
        // Taken after a second of settling and before any key, as the reference the turn is
        // measured from.
        var heading = vehicle.Transform.Forward;

        t.World.Input.SetKey(Key.W, true);
        t.Seconds(4f);
        // The bar scales with each machine's own top speed: one rated at 8 m/s must pass 4 m/s
        // within these four seconds.
        Assert.True(vehicle.ForwardSpeed > 0.5f * vehicle.TopSpeed, $"{name} only reached {vehicle.ForwardSpeed:F1} of {vehicle.TopSpeed} m/s");
        // Turn away from the ramp in the middle of the row.
        t.World.Input.SetKey(vehicle.Transform.Position.X < 0f ? Key.A : Key.D, true);
        t.Seconds(2f);

        // The angle between the old and new heading, without a sign, so left and right turns count
        // alike. Rounding can push the dot product just past 1, where Acos returns NaN, hence the
        // clamp.
        var turned = MathF.Acos(Math.Clamp(Vector3.Dot(heading, vehicle.Transform.Forward), -1f, 1f)) * 180f / MathF.PI;
        Assert.True(turned > 15f, $"{name} turned only {turned:F1} degrees");
        Assert.True(vehicle.Transform.Up.Y > 0.9f, $"{name} tipped over");
    }

    [Fact]
    public void DumpTruckTipsItsBedWhileRaiseIsHeldAndLowersItBack()
    {
        using var t = Track();
        var cycler = t.World.FindObjectOfType<VehicleCycler>()!;
        t.Frames(1);
        cycler.Select(cycler.Vehicles.FindIndex(v => v.Name == "DumpTruck"));
        var bed = t.World.FindWithTag("dumper")!;
        var tipper = bed.GetComponentInParent<TippingBed>()!;
        var restHeight = bed.Transform.Position.Y;

        t.World.Input.SetKey(Key.R, true);
        t.Seconds(3f);
        // Equality without a tolerance: the angle has to stop exactly on its limit, not near it or
        // beyond it.
        Assert.Equal(tipper.MaxAngle, tipper.Angle);
        Assert.True(bed.Transform.Position.Y > restHeight + 1f, "the bed's front did not rise");

        // R goes up before F goes down, so that raising and lowering are not asked for together.
        t.World.Input.SetKey(Key.R, false);
        t.World.Input.SetKey(Key.F, true);
        t.Seconds(3f);
        Assert.Equal(0f, tipper.Angle);
        Assert.True(MathF.Abs(bed.Transform.Position.Y - restHeight) < 0.05f);
    }
}
