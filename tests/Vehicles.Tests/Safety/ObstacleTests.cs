using Groundworks.Engine.Physics;
using Groundworks.Engine.Scenes;
using Groundworks.Vehicles.Driving;
using Groundworks.Vehicles.Safety;
using Groundworks.Vehicles.Tests.Rigs;

namespace Groundworks.Vehicles.Tests.Safety;

/// <summary>Machines driven hard at what a level puts in their way: they stay on the ground and inside the edge.</summary>
public class ObstacleTests
{
    private const float EdgeHalf = 60f;

    public static TheoryData<string, string, float> Runs()
    {
        var rows = new TheoryData<string, string, float>();
        foreach (var prefab in new[] { "CarSport", "DumpTruck", "Excavator" })
            foreach (var obstacle in new[] { "edge", "corner", "pile", "ramp", "barrier" })
                foreach (var speed in new[] { 12f, 40f })
                    rows.Add(prefab, obstacle, speed);
        return rows;
    }

    [Theory]
    [MemberData(nameof(Runs))]
    public void AMachineDrivenAtAnObstacleNeverEndsBelowTheGroundOrPastTheEdge(string prefab, string obstacle, float speed)
    {
        using var t = TestRigs.ContentWorld();
        PlayAreaEdge edge = null!;
        // Everything ahead along +Z, the edge's north side 60 m ahead; the corner run heads for the north-east corner.
        var (start, yaw) = obstacle == "corner" ? (new Vector3(30f, 0f, 30f), 45f) : (Vector3.Zero, 0f);
        var vehicle = TestRigs.OnFlat(t, prefab, start, yaw, build: (w, s) =>
        {
            edge = (PlayAreaEdge)w.CreateObject("Edge", scene: s).AddComponent(new PlayAreaEdge { Size = new Vector2(2f * EdgeHalf, 2f * EdgeHalf) });
            Obstacle(w, s, obstacle);
        });
        // Recovery would hide a fall through the ground: this is about the collisions alone.
        vehicle.GetComponent<VehicleRecovery>()!.Enabled = false;
        vehicle.Body!.Velocity = vehicle.Transform.Forward * speed;
        t.World.Input.GamepadAccelerate = 1f;

        var lowest = float.MaxValue;
        for (var i = 0; i < 6f / TestWorld.Step; i++)
        {
            t.Frames(1);
            lowest = MathF.Min(lowest, vehicle.Body.WorldCenterOfMass.Y);
            Assert.True(edge.Contains(vehicle.Transform.Position), $"{prefab} left the area at {vehicle.Transform.Position}");
        }
        Assert.True(lowest > 0f, $"{prefab} sank to {lowest:F2} m");
        var physics = t.World.GetSystem<PhysicsSystem>()!;
        Assert.True(physics.Raycast(vehicle.Body.WorldCenterOfMass, -Vector3.UnitY, 50f, out _, vehicle.Body), $"{prefab} ended with no ground under it");
    }

    private static void Obstacle(World world, Scene scene, string kind)
    {
        GameObject Static(string name, Vector3 position, Vector3 scale, Collider collider)
        {
            var obj = world.CreateObject(name, scene: scene);
            obj.Transform.Position = position;
            obj.Transform.LocalScale = scale;
            obj.AddComponent(collider);
            return obj;
        }
        switch (kind)
        {
            case "pile": // a gravel pile as the levels have them, a little off the line so it glances too
                Static("Pile", new Vector3(1.5f, 3f, 25f), new Vector3(10f, 6f, 10f), new ConeCollider());
                break;
            case "ramp": // up 2.5 m over 10 m and off the end, toward the edge
                Static("Ramp", new Vector3(0f, 1.25f, 20f), new Vector3(8f, 2.5f, 10f), new WedgeCollider());
                break;
            case "barrier": // a site barrier: thin, low, across the way
                Static("Barrier", new Vector3(0f, 0.5f, 25f), new Vector3(12f, 1f, 0.3f), new BoxCollider());
                break;
        }
    }
}
