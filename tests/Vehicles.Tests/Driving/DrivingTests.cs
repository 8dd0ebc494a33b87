/*
 * Checks how a vehicle drives, brakes, steers, lands and fails, using vehicles built in code by
 * TestRigs. Each test makes its own TestWorld, places a vehicle and in most cases gives it time to
 * settle, then holds keys and steps time before reading speed, heading or position. CarOnFlat is
 * the usual start and Yaw the usual way to measure a turn. RunUntil steps until a condition holds
 * and returns the frames it took, at 60 to the second.
 */
using Groundworks.Engine.Input;
using Groundworks.Engine.Logging;
using Groundworks.Engine.Physics;
using Groundworks.Vehicles.Driving;
using Groundworks.Vehicles.Tests.Rigs;

namespace Groundworks.Vehicles.Tests.Driving;

public class DrivingTests
{
    /// <summary>
    /// Applies tune before the settling second, so changed figures already hold when the test
    /// starts to drive.
    /// </summary>
    private static VehicleController CarOnFlat(TestWorld t, Action<VehicleController>? tune = null)
    {
        var car = TestRigs.Drivable(t, (w, s) => TestRigs.Car(w, s, Vector3.Zero));
        tune?.Invoke(car);
        t.Seconds(1f); // settle on the springs
        return car;
    }

    /// <summary>
    /// Heading in degrees, growing to the right: facing +Z gives 0 and facing +X gives 90. The
    /// result wraps at 180, so the difference of two yaws is the true turn only if the car does not
    /// cross that line in between.
    /// </summary>
    private static float Yaw(Transform t) => MathF.Atan2(t.Forward.X, t.Forward.Z) * 180f / MathF.PI;

    [Theory]
    [InlineData(20f, 6f)]
    [InlineData(10f, 8f)]
    [InlineData(34f, 9f)]
    public void FullThrottleReachesTopSpeedWithinTheAccelerationTimeAndHoldsIt(float topSpeed, float seconds)
    {
        using var t = new TestWorld();
        var car = CarOnFlat(t, c => { c.TopSpeed = topSpeed; c.AccelerationTime = seconds; });
        t.World.Input.SetKey(Key.W, true);

        t.Seconds(seconds);
        // For a top speed of 20 the car must do between 18 and 20.6 m/s here. Four seconds later
        // the lower bound rises to 19, while the upper one still rules out running past the limit.
        Assert.InRange(car.ForwardSpeed, topSpeed * 0.9f, topSpeed * 1.03f);
        t.Seconds(4f);
        Assert.InRange(car.ForwardSpeed, topSpeed * 0.95f, topSpeed * 1.03f);
    }

    [Fact]
    public void BrakingFromSpeedStopsWithinTheBrakeFigureWithoutRollingBack()
    {
        using var t = new TestWorld();
        var car = CarOnFlat(t);
        t.World.Input.SetKey(Key.W, true);
        t.RunUntil(() => car.ForwardSpeed > 15f, 900, "up to speed");
        t.World.Input.SetKey(Key.W, false);
        t.World.Input.SetKey(Key.S, true);

        var frames = t.RunUntil(() => car.ForwardSpeed < 0.3f, 600, "stopped");
        // Speed over deceleration is the ideal stopping time, with one second of slack on top: a
        // brake figure of 7.5 would allow 15 / 7.5 + 1 = 3 seconds.
        Assert.True(frames / 60f < 15f / car.BrakeDeceleration + 1f, $"took {frames / 60f:F2} s");
        // The brake key also reverses from a standstill, so it is still held at this point and the
        // car must not have jumped backwards.
        Assert.True(car.ForwardSpeed > -0.5f, "brake turned into a sudden reverse");
    }

    [Fact]
    public void BrakeHeldAtAStandstillReversesUpToTheReverseLimit()
    {
        using var t = new TestWorld();
        var car = CarOnFlat(t);
        t.World.Input.SetKey(Key.Down, true);
        t.Seconds(6f);
        // Reversing gives a negative forward speed, so the larger figure makes the lower bound: a
        // limit of 5 gives -5.15 to -4.5.
        Assert.InRange(car.ForwardSpeed, -car.ReverseSpeed * 1.03f, -car.ReverseSpeed * 0.9f);
    }

    [Theory]
    [InlineData(Key.D, 1)]
    [InlineData(Key.Right, 1)]
    [InlineData(Key.A, -1)]
    public void SteeringTurnsTheWayAsked(Key key, int sign)
    {
        using var t = new TestWorld();
        var car = CarOnFlat(t);
        var start = Yaw(car.Transform);
        t.World.Input.SetKey(Key.W, true);
        t.Seconds(1.5f);
        t.World.Input.SetKey(key, true);
        t.Seconds(2f);

        var turned = Yaw(car.Transform) - start;
        // The sign folds both directions into one check: a left turn of -45 degrees with sign -1
        // counts as 45.
        Assert.True(turned * sign > 30f, $"turned {turned:F1} degrees");
        Assert.True(car.Transform.Up.Y > 0.9f, "rolled over in the turn");
    }

    [Fact]
    public void SteeringLockShrinksWithSpeed()
    {
        using var t = new TestWorld();
        var car = CarOnFlat(t);
        t.World.Input.SetKey(Key.D, true);
        t.Seconds(1f);
        var standing = car.Wheels.First(w => w.Steers).SteerAngle;
        // Steering is let go while the car gains speed, so that it runs straight up to 18 m/s and
        // the lock is then built up afresh.
        t.World.Input.SetKey(Key.D, false);
        t.World.Input.SetKey(Key.W, true);
        t.RunUntil(() => car.ForwardSpeed > 18f, 900, "fast");
        t.World.Input.SetKey(Key.D, true);
        t.Seconds(0.5f);
        var fast = car.Wheels.First(w => w.Steers).SteerAngle;

        Assert.Equal(car.MaxSteerAngle, standing, 2);
        Assert.True(fast < standing * 0.6f, $"lock {fast:F1} at speed against {standing:F1} standing");
    }

    [Fact]
    public void TrackedMachineTurnsOnTheSpot()
    {
        using var t = new TestWorld();
        var dozer = TestRigs.Drivable(t, (w, s) => TestRigs.Tracked(w, s, Vector3.Zero));
        t.Seconds(1f);
        var start = dozer.Transform.Position;
        var yaw = Yaw(dozer.Transform);
        t.World.Input.SetKey(Key.D, true);
        t.Seconds(2f);

        // The part of the spin that is about the world's vertical, turned from radians into
        // degrees a second.
        var rate = Vector3.Dot(dozer.Body!.AngularVelocity, Vector3.UnitY) * 180f / MathF.PI;
        Assert.True(rate > 0.9f * dozer.TrackTurnRate, $"turns at {rate:F1} of {dozer.TrackTurnRate} degrees a second");
        Assert.True(Yaw(dozer.Transform) - yaw > 60f, $"turned {Yaw(dozer.Transform) - yaw:F1}");
        // Turning alone is not enough: a machine that drives round in a small circle would pass
        // the checks above but leave its spot.
        Assert.True(Vector3.Distance(start, dozer.Transform.Position) < 0.5f, "drifted off the spot");
    }

    [Fact]
    public void ARampIsClimbedFromRest()
    {
        using var t = new TestWorld();
        var car = TestRigs.Drivable(t, (w, s) =>
        {
            TestRigs.Ramp(w, s, 12f, startZ: 10f);
            return TestRigs.Car(w, s, Vector3.Zero);
        });
        t.Seconds(1f);
        t.World.Input.SetKey(Key.W, true);

        // The car starts on the ground, so it can only get this high by climbing.
        t.RunUntil(() => car.Transform.Position.Y > 5f, 900, "up the ramp");
    }

    [Fact]
    public void AHardLandingLeavesTheCarOnItsWheelsAndDrivable()
    {
        using var t = new TestWorld();
        // As off the top of a ramp: a four-metre fall lands harder than the springs can take.
        var car = TestRigs.Drivable(t, (w, s) => TestRigs.Car(w, s, new Vector3(0f, 4f, 0f)));
        t.Seconds(2f);
        // A car resting on its belly could lie still and level too; only grounded wheels tell the
        // two apart.
        Assert.True(car.Wheels.All(w => w.IsGrounded), $"landed on its belly at height {car.Transform.Position.Y:F2}");

        t.World.Input.SetKey(Key.W, true);
        t.Seconds(2f);
        Assert.True(car.ForwardSpeed > 4f, $"only {car.ForwardSpeed:F1} m/s after the landing");
    }

    [Fact]
    public void AVehicleMovedFarByTheGameSettlesWhereItWasPut()
    {
        using var t = new TestWorld();
        var car = CarOnFlat(t);

        // As a reset or a hand-over places it: the transform moves, the simulation catches up next step.
        car.Transform.Position = new Vector3(60f, 0.1f, 90f);
        t.Seconds(1f);

        Assert.True(car.Transform.Up.Y > 0.999f, $"tipped to {car.Transform.Up.Y:F3}");
        Assert.True(car.Body!.AngularVelocity.Length() < 0.05f, $"spinning at {car.Body.AngularVelocity.Length():F2} rad/s");
        // The car was put 0.1 above the ground but is compared with height 0, because it is
        // expected to sink onto its wheels. The tolerance covers that drop and a little sideways
        // drift.
        Assert.True(Vector3.Distance(new Vector3(60f, 0f, 90f), car.Transform.Position) < 0.2f, $"ended at {car.Transform.Position}");
    }

    [Fact]
    public void KinematicBodyStaysFrozenWhateverTheInput()
    {
        using var t = new TestWorld();
        var car = CarOnFlat(t);
        car.Body!.IsKinematic = true;
        // Read after the body is made kinematic and before the keys go down. The comparison below
        // is exact, so even a tiny movement fails.
        var pose = (car.Transform.Position, car.Transform.Rotation);
        t.World.Input.SetKey(Key.W, true);
        t.World.Input.SetKey(Key.D, true);
        t.Seconds(2f);

        Assert.Equal(pose, (car.Transform.Position, car.Transform.Rotation));
        Assert.Equal(default, car.Applied);
    }

    [Fact]
    public void WithoutADriverTheVehicleBrakesToAStop()
    {
        using var t = new TestWorld();
        var car = CarOnFlat(t);
        t.World.Input.SetKey(Key.W, true);
        t.RunUntil(() => car.ForwardSpeed > 10f, 900, "moving");
        // W stays down on purpose: with its controls switched off the car must ignore the key and
        // brake.
        car.Controls!.GameObject.SetActive(false);

        t.RunUntil(() => car.Speed < 0.2f, 300, "stopped");
    }

    [Fact]
    public void StoppedEngineNeitherDrivesNorCoasts()
    {
        using var t = new TestWorld();
        var car = CarOnFlat(t);
        car.StopEngine();
        t.World.Input.SetKey(Key.W, true);
        t.Seconds(2f);
        Assert.True(car.Speed < 0.1f);

        // W is still held from before, so the restarted engine has to pick up a key that was
        // already down.
        car.StartEngine();
        t.Seconds(2f);
        Assert.True(car.ForwardSpeed > 3f);
    }

    /// <summary>
    /// Each row leaves out one thing: a wheel, the body or the camera target.
    /// </summary>
    [Theory]
    [InlineData(true, 3, true, "is missing a wheel", LogLevel.Error)]
    [InlineData(false, 4, true, "has no rigid body", LogLevel.Error)]
    // Without a camera target the cameras can still follow the root, so the vehicle drives on.
    [InlineData(true, 4, false, "has no camera target", LogLevel.Warning)]
    public void BrokenVehicleIsReportedAndStaysStillUnlessItCanStillBeDriven(bool withBody, int wheels, bool withCameraTarget, string message, LogLevel level)
    {
        using var t = new TestWorld();
        var car = TestRigs.Drivable(t, (w, s) => TestRigs.Car(w, s, Vector3.Zero, withBody: withBody, wheels: wheels, withCameraTarget: withCameraTarget));
        var start = car.Transform.Position;
        t.World.Input.SetKey(Key.W, true);
        t.Seconds(2f);

        Assert.True(t.World.Logger.Contains($"Vehicle 'Car' {message}", level));
        var moved = car.Transform.Position - start;
        var drives = level == LogLevel.Warning;
        // Reads as "stood still" != "should drive": the error rows must stay within 0.1 m and the
        // warning row must leave it. Height is left out, so sinking on the springs does not count
        // as moving.
        Assert.True(new Vector2(moved.X, moved.Z).Length() < 0.1f != drives, $"moved {moved}");
    }

    [Fact]
    public void AWheelWithoutARadiusStillTurnsItsRim()
    {
        using var t = new TestWorld();
        var car = CarOnFlat(t);
        foreach (var wheel in car.Wheels)
        {
            // Zero is the edge case here: a spin worked out as distance over radius would divide
            // by zero and could leave NaN in the rotation. The child added next gives the wheel
            // something to turn.
            wheel.Radius = 0f;
            t.World.CreateObject("Tyre", wheel.Transform);
        }
        t.World.Input.SetKey(Key.W, true);
        t.Seconds(1f);

        Assert.All(car.Wheels, w => Assert.False(float.IsNaN(w.Transform.GetChild(0)!.LocalRotation.W), $"{w.Name} spun into NaN"));
    }

    [Fact]
    public void HigherRosterRatingsDriveFasterAndPullHarder()
    {
        (float After3s, float After12s) Run(int speed, int acceleration)
        {
            using var t = new TestWorld();
            // The middle rating stays at 50 in both runs, so only speed and acceleration can make
            // the difference.
            var car = CarOnFlat(t, c => c.ApplyRatings(speed, 50, acceleration));
            t.World.Input.SetKey(Key.W, true);
            t.Seconds(3f);
            var early = car.ForwardSpeed;
            t.Seconds(9f);
            return (early, car.ForwardSpeed);
        }
        var slow = Run(speed: 30, acceleration: 20);
        var quick = Run(speed: 90, acceleration: 95);

        // The early ratio shows the stronger pull; the gap of 10 m/s after twelve seconds shows
        // the higher top speed.
        Assert.True(quick.After3s > slow.After3s * 1.5f, $"quick {quick.After3s:F1} against slow {slow.After3s:F1} m/s after 3 s");
        Assert.True(quick.After12s > slow.After12s + 10f, $"quick {quick.After12s:F1} against slow {slow.After12s:F1} m/s flat out");
    }

    [Fact]
    public void HandbrakeLocksTheRearWheelsAndSwingsTheTailInATurn()
    {
        float YawAfterTurn(bool handbrake)
        {
            using var t = new TestWorld();
            var car = CarOnFlat(t);
            var start = Yaw(car.Transform);
            t.World.Input.SetKey(Key.W, true);
            t.RunUntil(() => car.ForwardSpeed > 14f, 900, "up to speed");
            t.World.Input.SetKey(Key.W, false);
            t.World.Input.SetKey(Key.D, true);
            // Passing false leaves the key up, so the two runs differ in nothing but the
            // handbrake.
            t.World.Input.SetKey(Key.Space, handbrake);
            t.Seconds(0.5f);
            // Checked halfway through the turn, while the key is held: the wheels marked Handbrake
            // must not roll at all.
            if (handbrake) Assert.All(car.Wheels.Where(w => w.Handbrake), w => Assert.Equal(0f, w.RollSpeed));
            t.Seconds(0.5f);
            return Yaw(car.Transform) - start;
        }

        var plain = YawAfterTurn(handbrake: false);
        var drift = YawAfterTurn(handbrake: true);
        // A plain turn of 40 degrees would need more than 52 with the handbrake.
        Assert.True(drift > plain * 1.3f, $"handbrake turn {drift:F1} against {plain:F1} degrees");
    }
}
