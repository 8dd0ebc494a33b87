/*
 * Drives whole cars with the waypoint driver in a simulated world and checks where they end up.
 * Opponent builds the usual setting: ground, a loop path and a car whose driver follows it at 12
 * m/s. Most tests step frames until the driver reports a lap or a finish, or the car reaches a
 * speed, with a frame limit that turns a stuck car into a TimeoutException. One test calls Drive
 * directly to look at a single input, and the last one builds its own scene with a wall in the
 * way.
 */
using Groundworks.Engine.Physics;
using Groundworks.Vehicles.Ai;
using Groundworks.Vehicles.Driving;
using Groundworks.Vehicles.Tests.Rigs;

namespace Groundworks.Vehicles.Tests.Ai;

public class AiDriverTests
{
    private static (VehicleController Car, VehicleAiDriver Ai, WaypointPath Path) Opponent(TestWorld t, bool enabled = true)
    {
        VehicleController car = null!;
        VehicleAiDriver ai = null!;
        WaypointPath path = null!;
        // Load runs the build callback and steps a frame before it returns, so the three variables
        // are set by the time the tuple is built.
        t.Load("Loop", (w, s) =>
        {
            TestRigs.Ground(w, s);
            path = TestRigs.Loop(w, s);
            car = TestRigs.Car(w, s, Vector3.Zero, name: "Opponent");
            car.GameObject.Tag = "Player2";
            ai = (VehicleAiDriver)car.GameObject.AddComponent(new VehicleAiDriver { Path = path, TargetSpeed = 12f, Enabled = enabled });
        });
        return (car, ai, path);
    }

    /// <summary>Distance on the ground from a point to the nearest edge of the path's polygon.</summary>
    private static float OffLine(WaypointPath path, Vector3 p)
    {
        var best = float.MaxValue;
        // The last pass asks for Point(Count), so the measure relies on a closed path wrapping to
        // its first point there.
        for (var i = 0; i < path.Count; i++)
        {
            var a = WaypointPath.Flat(path.Point(i));
            var b = WaypointPath.Flat(path.Point(i + 1));
            var q = WaypointPath.Flat(p);
            // Gives the nearest place on the edge as a fraction from a to b, clamped to its ends.
            // For an edge from (0,0,0) to (10,0,0) and q at (14,0,3), 140 / 100 = 1.4 becomes 1,
            // and the distance is measured to b: 5.
            var t = Math.Clamp(Vector3.Dot(q - a, b - a) / Vector3.Dot(b - a, b - a), 0f, 1f);
            best = MathF.Min(best, Vector3.Distance(q, a + (b - a) * t));
        }
        return best;
    }

    [Fact]
    public void CompletesALapOfTheLoopInTimeAndOnTheLine()
    {
        using var t = new TestWorld();
        var (car, ai, path) = Opponent(t);
        var worst = 0f;

        // RunUntil calls the condition before each frame, so it also serves to sample the car's
        // worst distance from the line. The cap of 2400 frames is 40 s, looser than the 35 s
        // asserted below.
        var frames = t.RunUntil(() =>
        {
            worst = MathF.Max(worst, OffLine(path, car.Transform.Position));
            return ai.LapsCompleted >= 1;
        }, 40 * 60, "one lap");

        // 200 m of loop at 12 m/s is under 17 s flat out; four right-angle corners cost the rest.
        Assert.True(frames / 60f < 35f, $"lap took {frames / 60f:F1} s");
        Assert.True(worst < 8f, $"ran {worst:F1} m off the line");
    }

    [Fact]
    public void DisabledDriverStopsTheCarAndEnablingItDrivesOn()
    {
        using var t = new TestWorld();
        var (car, ai, _) = Opponent(t);
        t.Seconds(5f);
        Assert.True(car.Speed > 5f);

        ai.Enabled = false;
        t.RunUntil(() => car.Speed < 0.2f, 4 * 60, "stopped");
        // Passing below 0.2 m/s once could still be a slow roll, so the position is compared again
        // after two more seconds.
        var parked = car.Transform.Position;
        t.Seconds(2f);
        Assert.True(Vector3.Distance(parked, car.Transform.Position) < 0.2f, "rolled on after stopping");

        ai.Enabled = true;
        t.RunUntil(() => car.Speed > 5f, 5 * 60, "moving again");
    }

    [Fact]
    public void DriverHeldBackFromTheStartNeverMovesTheCar()
    {
        using var t = new TestWorld();
        var (car, _, _) = Opponent(t, enabled: false);
        var start = car.Transform.Position;
        t.Seconds(3f);
        Assert.True(Vector3.Distance(start, car.Transform.Position) < 0.3f);
    }

    [Fact]
    public void DriverOfAMachineWithoutSteeringLockAimsWithoutFault()
    {
        using var t = new TestWorld();
        var (car, ai, _) = Opponent(t);
        // Tracked machines turn without steered wheels, so content may give them no lock.
        car.MaxSteerAngle = 0f;

        // Pointing dead at the next waypoint, as the opponent stands on the start line.
        var input = ai.Drive(car, TestWorld.Step);

        // A steer worked out by dividing by the zero lock could come out as NaN, which fails this
        // equality.
        Assert.Equal(0f, input.Steer);
        Assert.True(input.Throttle > 0f);
    }

    [Fact]
    public void KinematicOpponentIgnoresItsDriver()
    {
        using var t = new TestWorld();
        var (car, _, _) = Opponent(t);
        t.Seconds(3f);
        // The driver stays enabled and the car is already under way, so exact equality afterwards
        // shows that neither its input nor leftover speed moves a kinematic body.
        car.Body!.IsKinematic = true;
        var frozen = car.Transform.Position;
        t.Seconds(2f);
        Assert.Equal(frozen, car.Transform.Position);
    }

    [Fact]
    public void OpenPathEndsWithTheCarStoppedAtTheLastPoint()
    {
        using var t = new TestWorld();
        var (car, ai, path) = Opponent(t);
        // Opened after the scene has loaded, so the driver has to notice the change on a path it
        // is already following.
        path.Closed = false;
        // Finished comes first and standing still second: the driver may report the end while the
        // car is still braking, which gets 5 s more.
        t.RunUntil(() => ai.Finished, 40 * 60, "finished");
        t.RunUntil(() => car.Speed < 0.2f, 5 * 60, "stopped");
        Assert.True(WaypointPath.Flat(car.Transform.Position - path.Point(path.Count - 1)).Length() < 15f);
    }

    [Fact]
    public void CarNosedIntoAWallBacksOutAndGetsRoundIt()
    {
        using var t = new TestWorld();
        VehicleController car = null!;
        VehicleAiDriver ai = null!;
        t.Load("Wall", (w, s) =>
        {
            TestRigs.Ground(w, s);
            var wall = w.CreateObject("Wall", scene: s);
            wall.Transform.Position = new Vector3(0f, 1f, 5f);
            // The wall spans x from -2.5 to 2.5 and z from 4.5 to 5.5, squarely between the car at
            // the origin and the goal at z = 30.
            wall.AddComponent(new BoxCollider { Size = new Vector3(5f, 2f, 1f) });
            var path = (WaypointPath)w.CreateObject("Line", scene: s).AddComponent(new WaypointPath { Closed = false });
            // This child object is the path's one waypoint. With the path open, reaching it is
            // what sets Finished.
            w.CreateObject("Beyond", path.Transform).Transform.Position = new Vector3(0f, 0f, 30f);
            car = TestRigs.Car(w, s, Vector3.Zero);
            ai = (VehicleAiDriver)car.GameObject.AddComponent(new VehicleAiDriver { Path = path });
        });

        // No position is checked, as the driver can finish only by getting past the wall, within
        // 40 s.
        t.RunUntil(() => ai.Finished, 40 * 60, "round the wall");
    }
}
