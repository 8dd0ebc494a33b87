/*
 * Checks where the vehicle camera goes in its chase and top-down modes and how it moves between
 * them. Setup builds ground, a car and a camera under a parent object, then runs two seconds so
 * that both have settled before a test takes a pose. Mode changes and Detach are expected to leave
 * the camera where it is, and the following frames ease it to the new pose. Tests therefore
 * compare positions straight after a call, after one frame and after a few seconds. Others add a
 * wall, a bank, a rig or a second car to see how the wanted pose is adjusted.
 */
using Groundworks.Engine.Physics;
using Groundworks.Engine.Scenes;
using Groundworks.Vehicles.Camera;
using Groundworks.Vehicles.Driving;
using Groundworks.Vehicles.Tests.Rigs;

namespace Groundworks.Vehicles.Tests.Camera;

public class VehicleCameraTests
{
    private static (VehicleController Car, VehicleCamera Camera) Setup(TestWorld t, Action<World, Scene>? extra = null)
    {
        VehicleController car = null!;
        VehicleCamera camera = null!;
        t.Load("Cam", (w, s) =>
        {
            TestRigs.Ground(w, s);
            car = TestRigs.Car(w, s, Vector3.Zero);
            var rig = w.CreateObject("Cameras", scene: s);
            camera = (VehicleCamera)w.CreateObject("DrivingCamera", rig.Transform).AddComponent(new VehicleCamera());
            // Runs inside the same scene build, after the car and camera exist, so extra objects
            // are present from the first frame.
            extra?.Invoke(w, s);
        });
        t.Seconds(2f);
        return (car, camera);
    }

    /// <summary>
    /// Angle in degrees between two rotations. Abs is needed because q and -q are the same
    /// rotation, and the clamp keeps rounding just above 1 from making Acos return NaN. Rotations
    /// 90 degrees apart have a dot of 0.707, whose Acos is 45 degrees, doubled to 90.
    /// </summary>
    private static float Angle(Quaternion a, Quaternion b) => 2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(a, b)), 0f, 1f)) * 180f / MathF.PI;

    [Fact]
    public void ChaseCameraSitsBehindAndAboveThePlayerLookingAtIt()
    {
        using var t = new TestWorld();
        var (car, camera) = Setup(t);
        // In the car's own space, negative Z is behind it and positive Y above it, whichever way
        // the car faces.
        var offset = car.Transform.InverseTransformPoint(camera.Transform.Position);
        Assert.True(offset.Z < -5f && offset.Y > 2f, $"camera at {offset} from the car");
        var toCar = Vector3.Normalize(car.Transform.Position - camera.Transform.Position);
        Assert.True(Vector3.Dot(toCar, camera.Transform.Forward) > 0.9f);
    }

    [Fact]
    public void ModeSwitchesEaseFromTheCurrentPoseAndSettleOnTheNewMode()
    {
        using var t = new TestWorld();
        var (car, camera) = Setup(t);
        var chase = camera.Transform.Position;

        camera.ToggleMode();
        Assert.Equal(CameraMode.TopDown, camera.Mode);
        // Switching only changes the mode; the pose must be untouched until a frame runs.
        Assert.Equal(chase, camera.Transform.Position);
        t.Frames(1);
        // No lead is added here, so the half-metre check below relies on the default TopDownLead
        // being close to zero.
        var overhead = car.CameraTarget!.Position + Vector3.UnitY * camera.TopDownHeight;
        // One frame may cover less than a fifth of the way, which tells an ease from a jump.
        Assert.True(Vector3.Distance(chase, camera.Transform.Position) < 0.2f * Vector3.Distance(chase, overhead), "jumped on the switch");
        t.Seconds(3f);
        Assert.True(Vector3.Distance(overhead, camera.Transform.Position) < 0.5f);
        Assert.True(camera.Transform.Forward.Y < -0.99f, "not looking straight down");

        camera.ToggleMode();
        t.Seconds(3f);
        Assert.True(Vector3.Distance(chase, camera.Transform.Position) < 0.5f);
    }

    [Fact]
    public void TopDownLooksDownHeadingUpFromAboveAPointAheadOfTheVehicle()
    {
        using var t = new TestWorld();
        var (car, camera) = Setup(t);
        camera.TopDownHeight = 50f;
        camera.TopDownLead = 12f;
        // A quarter turn about Y points the car along +X. A view whose top stayed fixed to world Z
        // would then give a dot of 0 below instead of about 1.
        car.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        camera.TopDownMode();
        t.Seconds(3f);

        var heading = car.Transform.Forward;
        // The expected place is 12 m ahead of the camera target along the heading and 50 m above
        // it.
        Assert.True(Vector3.Distance(car.CameraTarget!.Position + heading * 12f + Vector3.UnitY * 50f, camera.Transform.Position) < 0.5f);
        Assert.True(Vector3.Dot(camera.Transform.Up, heading) > 0.99f, "the top of the view is not the way the vehicle faces");
    }

    [Fact]
    public void TopDownRendersFromTheRigAndChaseIgnoresIt()
    {
        using var t = new TestWorld();
        var (car, camera) = Setup(t);
        var rig = t.World.CreateObject("RCCcam", car.Transform);
        // The rig rides on the car, 15 m up and 2 m forward, pitched to look straight down.
        rig.Transform.LocalPosition = new Vector3(0f, 15f, 2f);
        rig.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        camera.TopDownRig = rig.Transform;
        var chase = camera.Transform.Position;
        t.Seconds(1f);
        // Merely assigning a rig must not affect chase mode, even after a second of frames.
        Assert.True(Vector3.Distance(chase, camera.Transform.Position) < 0.01f, "chase mode went to the rig");

        camera.TopDownMode();
        t.Seconds(3f);
        Assert.True(Vector3.Distance(rig.Transform.Position, camera.Transform.Position) < 0.05f);
        Assert.True(Angle(rig.Transform.Rotation, camera.Transform.Rotation) < 1f);
    }

    [Fact]
    public void AFrameWithoutAPhysicsStepLeavesTheVehicleStillOnScreen()
    {
        using var t = new TestWorld();
        var (car, camera) = Setup(t);
        TestRigs.Controls(t.World, car.GameObject.Scene, car);
        t.World.Input.SetKey(Engine.Input.Key.W, true);
        t.Seconds(4f);
        // The car's place in camera space stands for where it appears on screen. It stays the same
        // only if car and camera both hold still or move together.
        var onScreen = camera.Transform.InverseTransformPoint(car.Transform.Position);

        // A display frame shorter than the physics step, as a real frame clock gives now and then.
        t.World.Step(TestWorld.Step / 3f);

        Assert.True(Vector3.Distance(onScreen, camera.Transform.InverseTransformPoint(car.Transform.Position)) < 1e-3f, "the camera moved while the vehicle did not");
        t.Frames(1);
        // Proves the car really was driving. With a parked car the check above would pass without
        // testing anything.
        Assert.True(car.ForwardSpeed > 10f);
    }

    [Fact]
    public void DetachingKeepsTheWorldPose()
    {
        using var t = new TestWorld();
        var (_, camera) = Setup(t);
        var parent = camera.Transform.Parent!;
        // Gives the parent a shifted and turned pose, so that a detach which kept the local pose
        // instead of the world pose would be caught. No frame runs between reading the pose and
        // detaching.
        parent.Position = new Vector3(3f, 1f, -2f);
        parent.Rotation = Quaternion.CreateFromYawPitchRoll(0.7f, 0.1f, 0f);
        var (position, rotation) = (camera.Transform.Position, camera.Transform.Rotation);

        camera.Detach();

        Assert.Null(camera.Transform.Parent);
        Assert.True(Vector3.Distance(position, camera.Transform.Position) < 1e-4f);
        Assert.True(Angle(rotation, camera.Transform.Rotation) < 0.01f);
    }

    [Fact]
    public void FollowsTheActivePlayerAndKeepsOutOfAWallBehindIt()
    {
        using var t = new TestWorld();
        VehicleController second = null!;
        var (first, camera) = Setup(t, (w, s) =>
        {
            second = TestRigs.Car(w, s, new Vector3(30f, 0f, 0f), name: "Second");
            var wall = w.CreateObject("Wall", scene: s);
            // The wall is 1 m thick and centred at z = -4, so its near face is at -3.5. The usual
            // chase spot, over 5 m behind the car, lies beyond it.
            wall.Transform.Position = new Vector3(30f, 2f, -4f);
            wall.AddComponent(new BoxCollider { Size = new Vector3(10f, 4f, 1f) });
        });
        // With the first car inactive, the second is the only active one left to follow.
        first.GameObject.SetActive(false);
        t.Seconds(3f);

        var offset = second.Transform.InverseTransformPoint(camera.Transform.Position);
        Assert.True(MathF.Abs(offset.X) < 1f, "not following the active player");
        Assert.True(camera.Transform.Position.Z > -3.5f, $"camera inside the wall at z {camera.Transform.Position.Z:F2}");
        Assert.True(camera.Transform.Position.Y > camera.Clearance * 0.9f);
    }

    [Fact]
    public void CameraHungOnTheVehicleRidesWithItInTopDownAndEasesBackFromWhereItWasDetached()
    {
        using var t = new TestWorld();
        var (car, camera) = Setup(t);
        TestRigs.Controls(t.World, car.GameObject.Scene, car);

        // As the game's camera button does: top-down, then hang the camera on the vehicle looking down.
        camera.TopDownMode();
        camera.Transform.SetParent(car.Transform);
        camera.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        // Read after parenting and turning, so it is the pose the camera must keep while the car
        // drives for two seconds.
        var local = camera.Transform.LocalPosition;
        t.World.Input.SetKey(Engine.Input.Key.W, true);
        t.Seconds(2f);
        Assert.True(Vector3.Distance(local, camera.Transform.LocalPosition) < 1e-4f, "the camera did not ride with the vehicle");

        var detachedAt = camera.Transform.Position;
        // Detach comes before the mode change, so the ease starts from the world position where
        // the camera was let go.
        camera.Detach();
        camera.ChaseMode();
        Assert.Equal(detachedAt, camera.Transform.Position);
        // Taken before the frame, as the place a jump would land. The next check allows less than
        // a fifth of that distance.
        var chase = camera.WantedPose(car.Transform).Position;
        t.Frames(1);
        Assert.True(Vector3.Distance(detachedAt, camera.Transform.Position) < 0.2f * Vector3.Distance(detachedAt, chase), "jumped when put back to chase");
        t.Seconds(3f);
        // W is still held and the car keeps moving, so only a place behind it is checked, not an
        // exact chase pose.
        Assert.True(car.Transform.InverseTransformPoint(camera.Transform.Position).Z < -4f, "not back behind the vehicle");
    }

    [Fact]
    public void ChaseCameraStaysAboveABankRisingBehindTheVehicle()
    {
        using var t = new TestWorld();
        GameObject bank = null!;
        var (_, camera) = Setup(t, (w, s) =>
        {
            // A bank climbing away behind the car: the usual chase spot lies inside it.
            bank = TestRigs.Ramp(w, s, 40f, startZ: -3f);
            // The half turn is multiplied on the left, so it applies in world space after the
            // ramp's own tilt and keeps the slope.
            bank.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI) * bank.Transform.Rotation;
            // Completes the half turn about the vertical line through x = 0, z = -3, the foot of
            // the ramp. A centre at z = 7, 10 m ahead of the foot, moves to -6 - 7 = -13, 10 m
            // behind it.
            bank.Transform.Position = new Vector3(-bank.Transform.Position.X, bank.Transform.Position.Y, -6f - bank.Transform.Position.Z);
        });
        t.Seconds(2f);

        var p = camera.Transform.Position;
        // Height of the bank under the camera: distance behind the foot times tan 40 degrees, or 0
        // for the flat ground in front of it. At z = -9 that is 6 * 0.839, about 5.03 m.
        var surface = MathF.Max(0f, (-3f - p.Z) * MathF.Tan(40f * MathF.PI / 180f));
        Assert.True(p.Y >= surface + camera.Clearance * 0.9f, $"camera at height {p.Y:F2} under a bank surface at {surface:F2}");
    }
}
