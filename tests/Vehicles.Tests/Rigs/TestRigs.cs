using Groundworks.Engine.Physics;
using Groundworks.Engine.Scenes;
using Groundworks.Engine.UI;
using Groundworks.Vehicles.Ai;
using Groundworks.Vehicles.Driving;
using Groundworks.Vehicles.Input;
using Groundworks.Vehicles.Tests.Content;

namespace Groundworks.Vehicles.Tests.Rigs;

/// <summary>Small code-built pieces for driving tests: flat ground, a ramp, a car, a tracked machine, a loop.</summary>
internal static class TestRigs
{
    public static GameObject Ground(World world, Scene scene, float size = 1200f)
    {
        var ground = world.CreateObject("Ground", scene: scene);
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent(new BoxCollider { Size = new Vector3(size, 1f, size) });
        return ground;
    }

    /// <summary>A static slab tilted up by <paramref name="degrees"/>, its low edge at ground level at z = <paramref name="startZ"/>.</summary>
    public static GameObject Ramp(World world, Scene scene, float degrees, float startZ, float length = 30f, float width = 8f)
    {
        var ramp = world.CreateObject("Ramp", scene: scene);
        var radians = degrees * MathF.PI / 180f;
        var thickness = 1f;
        // Centre of the slab so its top surface starts at (0, 0, startZ).
        var along = new Vector3(0f, MathF.Sin(radians), MathF.Cos(radians));
        var normal = new Vector3(0f, MathF.Cos(radians), -MathF.Sin(radians));
        ramp.Transform.Position = new Vector3(0f, 0f, startZ) + along * (length / 2f) - normal * (thickness / 2f);
        ramp.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -radians);
        ramp.AddComponent(new BoxCollider { Size = new Vector3(width, thickness, length) });
        return ramp;
    }

    /// <summary>A 1200 kg four-wheeler, rear-wheel drive with front steering, sitting on the ground.</summary>
    public static VehicleController Car(World world, Scene scene, Vector3 position, string name = "Car", float yawDegrees = 0f, bool withBody = true, int wheels = 4, bool withCameraTarget = true)
    {
        var car = world.CreateObject(name, scene: scene);
        car.Tag = "Player";
        car.Transform.Position = position + new Vector3(0f, 0.2f, 0f);
        car.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180f);
        if (withBody) car.AddComponent(new Rigidbody { Mass = 1200f });
        car.AddComponent(new BoxCollider { Center = new Vector3(0f, 0.8f, 0f), Size = new Vector3(1.8f, 0.7f, 4.2f) });
        foreach (var (x, z) in new[] { (-0.8f, 1.3f), (0.8f, 1.3f), (-0.8f, -1.3f), (0.8f, -1.3f) }.Take(wheels))
        {
            var wheel = world.CreateObject(z > 0 ? "FrontWheel" : "RearWheel", car.Transform);
            wheel.Transform.LocalPosition = new Vector3(x, 0.35f, z);
            wheel.AddComponent(new VehicleWheel { Radius = 0.35f, SuspensionTravel = 0.3f, Steers = z > 0, Driven = z < 0, Handbrake = z < 0 });
        }
        var target = withCameraTarget ? world.CreateObject("CameraTarget", car.Transform).Transform : null;
        if (target is not null) target.LocalPosition = new Vector3(0f, 1f, 0f);
        return (VehicleController)car.AddComponent(new VehicleController { TopSpeed = 20f, AccelerationTime = 6f, CameraTarget = target });
    }

    /// <summary>A 9 t tracked machine: two rows of driven rollers, no steered wheels.</summary>
    public static VehicleController Tracked(World world, Scene scene, Vector3 position)
    {
        var machine = world.CreateObject("Dozer", scene: scene);
        machine.Transform.Position = position + new Vector3(0f, 0.2f, 0f);
        machine.AddComponent(new Rigidbody { Mass = 9000f });
        machine.AddComponent(new BoxCollider { Center = new Vector3(0f, 1.1f, 0f), Size = new Vector3(2.4f, 1.2f, 3.6f) });
        foreach (var x in new[] { -1.1f, 1.1f })
            foreach (var z in new[] { -1.4f, 0f, 1.4f })
            {
                var roller = world.CreateObject("Roller", machine.Transform);
                roller.Transform.LocalPosition = new Vector3(x, 0.45f, z);
                roller.AddComponent(new VehicleWheel { Radius = 0.4f, SuspensionTravel = 0.2f });
            }
        return (VehicleController)machine.AddComponent(new VehicleController
        {
            Tracked = true, WheelCount = 6, TopSpeed = 5f, AccelerationTime = 4f, ReverseSpeed = 3f, CameraTarget = machine.Transform,
        });
    }

    /// <summary>The machines a player can be given, as their prefabs.</summary>
    public static readonly string[] RosterPrefabs = ["CarHatch", "CarPickup", "CarSport", "DumpTruck", "DrillingRig", "Bulldozer", "Excavator", "RoadRoller"];

    /// <summary>A test world that reads the game's content folder, for prefabs.</summary>
    public static TestWorld ContentWorld() => new(contentPath: GameContent.Folder);

    /// <summary>Loads flat ground (and what <paramref name="build"/> adds), then puts a prefab machine on it with live controls and lets it settle.</summary>
    public static VehicleController OnFlat(TestWorld t, string prefab, Vector3 position = default, float yawDegrees = 0f, Action<World, Scene>? build = null)
    {
        t.Load("Flat", (w, s) =>
        {
            Ground(w, s);
            build?.Invoke(w, s);
        });
        var machine = t.World.InstantiatePrefab(prefab)!;
        machine.Transform.SetPositionAndRotation(position, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180f));
        var vehicle = machine.GetComponent<VehicleController>()!;
        Controls(t.World, t.World.Scenes.ActiveScene!, vehicle);
        t.Seconds(1f);
        return vehicle;
    }

    /// <summary>Loads flat ground with what <paramref name="build"/> adds, and hands the vehicle it returns live player controls.</summary>
    public static VehicleController Drivable(TestWorld t, Func<World, Scene, VehicleController> build)
    {
        VehicleController vehicle = null!;
        t.Load("Flat", (w, s) =>
        {
            Ground(w, s);
            vehicle = build(w, s);
            Controls(w, s, vehicle);
        });
        return vehicle;
    }

    /// <summary>Live player controls for a vehicle, on an object of their own.</summary>
    public static DrivingControls Controls(World world, Scene scene, VehicleController vehicle)
    {
        var controls = (DrivingControls)world.CreateObject(vehicle.Name + "Controls", scene: scene).AddComponent(new DrivingControls());
        vehicle.Controls = controls;
        return controls;
    }

    /// <summary>On-screen driving buttons on a canvas, under a canvas group, driving <paramref name="vehicle"/>.</summary>
    public static DrivingControls Panel(World world, Scene scene, VehicleController vehicle)
    {
        var canvas = world.CreateObject(vehicle.Name + "Canvas", scene: scene);
        canvas.AddComponent(new Canvas());
        canvas.AddComponent<RectTransform>().Stretch();
        var panel = world.CreateObject("Controls", canvas.Transform);
        panel.AddComponent<RectTransform>().Stretch();
        panel.AddComponent(new CanvasGroup());
        Button Make(string name, float x)
        {
            var obj = world.CreateObject(name, panel.Transform);
            obj.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0f), new Vector2(x, 120f), new Vector2(160f, 160f));
            obj.AddComponent(new Image());
            return (Button)obj.AddComponent(new Button());
        }
        var controls = new DrivingControls
        {
            LeftButton = Make("Left", -700f),
            RightButton = Make("Right", -500f),
            HandbrakeButton = Make("Handbrake", 0f),
            BrakeButton = Make("Brake", 500f),
            AccelerateButton = Make("Accelerate", 700f),
        };
        panel.AddComponent(controls);
        vehicle.Controls = controls;
        return controls;
    }

    /// <summary>A closed rectangular loop of waypoints, <paramref name="width"/> by <paramref name="length"/>, starting at the origin heading +Z.</summary>
    public static WaypointPath Loop(World world, Scene scene, float width = 40f, float length = 60f)
    {
        var path = (WaypointPath)world.CreateObject("Loop", scene: scene).AddComponent(new WaypointPath { Closed = true });
        var corners = new[] { new Vector3(0, 0, 0), new Vector3(0, 0, length), new Vector3(width, 0, length), new Vector3(width, 0, 0) };
        for (var i = 0; i < corners.Length; i++)
        {
            var from = corners[i];
            var to = corners[(i + 1) % corners.Length];
            for (var k = 0; k < 3; k++)
                world.CreateObject($"P{i * 3 + k}", path.Transform).Transform.Position = Vector3.Lerp(from, to, k / 3f);
        }
        return path;
    }
}
