using System.Numerics;
using Groundworks.Engine.Input;
using Groundworks.Engine.Physics;
using Groundworks.Engine.UI;
using Groundworks.Game.Autoplay;
using Groundworks.Vehicles.Ai;
using Groundworks.Vehicles.Driving;
using Groundworks.Vehicles.Input;

namespace Groundworks.Game.Tests.Autoplay;

/// <summary>
/// A tiny yard for single steps: flat ground, the hatchback with live driving controls, a route
/// 40 m ahead then 25 m to the right, a "Lift" button (key Space) that turns an arm while it is
/// held, a panel, and a "Cover" image that can be put over the button.
/// </summary>
internal sealed class StepFixture : IDisposable
{
    /// <summary>Turns its part about X at 40 degrees a second while its button is held.</summary>
    public sealed class Turner : Component
    {
        public Transform? Part { get; set; }

        public bool Turning { get; set; }

        public int Clicks { get; private set; }

        public void Clicked() => Clicks++;

        protected override void Update()
        {
            if (Turning && Part is not null) Part.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitX, 40f * MathF.PI / 180f * World.Time.DeltaTime);
        }
    }

    public StepFixture()
    {
        Test = new TestWorld(contentPath: RepoPaths.Content);
        Test.Load("Yard", (w, s) =>
        {
            var ground = w.CreateObject("Ground", scene: s);
            ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
            ground.AddComponent(new BoxCollider { Size = new Vector3(400f, 1f, 400f) });
            Controls = w.CreateObject("Controls", scene: s).AddComponent<DrivingControls>();
            Vehicle = w.InstantiatePrefab("CarHatch", w.CreateObject("Garage", scene: s).Transform)!.GetComponent<VehicleController>()!;
            Vehicle.Transform.Position = new Vector3(0f, 0.3f, 0f);
            Vehicle.Controls = Controls;
            Vehicle.GameObject.Tag = "Player";
            var route = w.CreateObject("Route", scene: s);
            Route = (WaypointPath)route.AddComponent(new WaypointPath { Closed = false });
            foreach (var (x, z) in new[] { (0f, 40f), (25f, 45f) })
                w.CreateObject("Point", route.Transform).Transform.Position = new Vector3(x, 0f, z);

            var canvas = w.CreateObject("Canvas", scene: s);
            canvas.AddComponent<Canvas>();
            Lift = Widget(canvas, "Lift", new Vector2(300, 0)).GameObject.AddComponent<Button>();
            Lift.HoldKeys.Add(Key.Space);
            Cover = Widget(canvas, "Cover", new Vector2(300, 0)).GameObject;
            Cover.SetActive(false);
            Panel = w.CreateObject("Panel", scene: s);
            Arm = w.CreateObject("Arm", scene: s).Transform;
            Winch = w.CreateObject("Winch", scene: s).AddComponent<Turner>();
            Winch.Part = Arm;
        });
        Lift.OnPress.AddListener(() => Winch.Turning = true);
        Lift.OnRelease.AddListener(() => Winch.Turning = false);
        Lift.OnClick.AddListener(Winch.Clicked);
    }

    public TestWorld Test { get; }

    public World World => Test.World;

    public VehicleController Vehicle { get; private set; } = null!;

    public DrivingControls Controls { get; private set; } = null!;

    public WaypointPath Route { get; private set; } = null!;

    public Button Lift { get; private set; } = null!;

    public GameObject Cover { get; private set; } = null!;

    public GameObject Panel { get; private set; } = null!;

    public Transform Arm { get; private set; } = null!;

    public Turner Winch { get; private set; } = null!;

    /// <summary>Plays the steps until the autopilot is done or stuck, at most <paramref name="seconds"/>; returns the seconds it took.</summary>
    public float Play(float seconds, params SolutionStep[] steps)
    {
        var autopilot = new Autopilot(World, steps);
        World.Input.AddFeed(autopilot);
        Autopilot = autopilot;
        var frames = Test.RunUntil(() => autopilot.Finished || autopilot.Problem is not null, (int)(seconds * 60), "the steps to end");
        return frames / 60f;
    }

    public Autopilot? Autopilot { get; private set; }

    /// <summary>Runs <paramref name="action"/> after <paramref name="seconds"/> of game time.</summary>
    public void After(float seconds, Action action) => Winch.StartCoroutine(Later(seconds, action));

    private static System.Collections.IEnumerator Later(float seconds, Action action)
    {
        yield return new Engine.Scheduling.WaitForSeconds(seconds);
        action();
    }

    public float ArmAngle => EulerAngles.FromQuaternion(Arm.LocalRotation).X;

    private static Image Widget(GameObject canvas, string name, Vector2 at)
    {
        var obj = canvas.World.CreateObject(name, canvas.Transform);
        var rect = obj.AddComponent<RectTransform>();
        rect.AnchoredPosition = at;
        rect.SizeDelta = new Vector2(200, 120);
        return obj.AddComponent<Image>();
    }

    public void Dispose() => Test.Dispose();
}
