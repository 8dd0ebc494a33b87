using Groundworks.Engine.Physics;
using Groundworks.Vehicles.Ai;
using Groundworks.Vehicles.Input;

namespace Groundworks.Vehicles.Driving;

/// <summary>
/// Drives a rigid body on raycast wheels. Each physics step it takes one input (the autopilot when
/// enabled, else the player's controls when live), slews toward it at capped rates and turns it into
/// suspension, drive, brake and grip forces. A kinematic body is frozen and ignores every driver; a
/// vehicle without a driver, or with its engine off, holds itself on its brakes.
/// </summary>
public sealed partial class VehicleController : Component
{
    private readonly List<VehicleWheel> wheels = new();
    private bool broken;
    private PhysicsSystem? physics;
    private Vector3 centre;
    private float wheelbase;

    /// <summary>Top forward speed in m/s.</summary>
    public float TopSpeed { get; set; } = 20f;

    /// <summary>Seconds from rest to top speed on the flat at full throttle.</summary>
    public float AccelerationTime { get; set; } = 6f;

    public float ReverseSpeed { get; set; } = 6f;

    /// <summary>Deceleration of a full brake, m/s².</summary>
    public float BrakeDeceleration { get; set; } = 9f;

    /// <summary>Steering lock at a standstill, degrees.</summary>
    public float MaxSteerAngle { get; set; } = 35f;

    /// <summary>How fast the steering follows the input, full lock per second.</summary>
    public float SteerRate { get; set; } = 3f;

    /// <summary>Tyre friction against the load on the wheel.</summary>
    public float Grip { get; set; } = 1.2f;

    /// <summary>How hard the tyres kill sideways sliding, 1/s.</summary>
    public float LateralStiffness { get; set; } = 12f;

    /// <summary>Tracks instead of steered wheels: the vehicle turns by driving its sides apart, on the spot if need be.</summary>
    public bool Tracked { get; set; }

    /// <summary>Turn rate of a tracked vehicle at full steer, degrees per second.</summary>
    public float TrackTurnRate { get; set; } = 45f;

    /// <summary>Wheels (or rollers) the vehicle is built with; fewer found is an authoring fault.</summary>
    public int WheelCount { get; set; } = 4;

    public bool EngineRunning { get; private set; } = true;

    /// <summary>The player's controls that drive this vehicle while they are live.</summary>
    public DrivingControls? Controls { get; set; }

    /// <summary>The point cameras follow; the vehicle itself when unset.</summary>
    public Transform? CameraTarget { get; set; }

    public Rigidbody? Body { get; private set; }

    public IReadOnlyList<VehicleWheel> Wheels => wheels;

    /// <summary>The input applied in the last step, after slewing.</summary>
    public VehicleInput Applied { get; private set; }

    /// <summary>Signed speed along the vehicle's forward axis, m/s.</summary>
    public float ForwardSpeed => Body is null ? 0f : Vector3.Dot(Body.Velocity, Transform.Forward);

    public float Speed => Body?.Velocity.Length() ?? 0f;

    public void StartEngine() => EngineRunning = true;

    public void StopEngine() => EngineRunning = false;

    protected override void Start()
    {
        Body = GetComponent<Rigidbody>();
        physics = World.GetSystem<PhysicsSystem>();
        wheels.AddRange(GetComponentsInChildren<VehicleWheel>(includeInactive: true));
        var missingWheel = wheels.Count < Math.Max(WheelCount, 2);
        if (Body is null) World.Logger.Error($"Vehicle '{Name}' has no rigid body; it stays still.");
        if (missingWheel) World.Logger.Error($"Vehicle '{Name}' is missing a wheel: it has {wheels.Count} of {WheelCount}; it stays still.");
        if (CameraTarget is null) World.Logger.Warning($"Vehicle '{Name}' has no camera target; cameras follow its root.");
        broken = Body is null || missingWheel;
        // Vehicles are the fast bodies of a level: swept, so no speed takes them through a wall or the ground.
        if (Body is not null) Body.ContinuousCollision = true;
        if (!broken) wheelbase = Wheelbase();
    }

    protected override void FixedUpdate()
    {
        if (broken || Body is null) return;
        var step = World.Time.FixedDeltaTime;
        if (Body.IsKinematic)
        {
            Applied = VehicleInput.None;
            foreach (var wheel in wheels) wheel.RollSpeed = 0f;
            return;
        }
        var (wanted, driven) = DriverInput(step);
        Applied = Slew(Applied, wanted, step);
        ApplyForces(Applied, parked: !driven || !EngineRunning, step);
    }

    /// <summary>The autopilot's input when it is on, else the live player controls'; no driver, no input.</summary>
    private (VehicleInput Input, bool Driven) DriverInput(float step)
    {
        if (GetComponent<VehicleAiDriver>() is { IsActiveAndEnabled: true } ai) return (ai.Drive(this, step), true);
        if (Controls is { IsLive: true } controls) return (controls.Read().Clamped(), true);
        return (VehicleInput.None, false);
    }

    private VehicleInput Slew(VehicleInput current, VehicleInput target, float step)
    {
        const float pedalRate = 4f;
        // Letting go of the wheel centres it in a twelfth of a second, as a self-aligning tyre
        // would, so the vehicle stops turning as soon as the player lets go.
        var steerRate = MathF.Abs(target.Steer) < MathF.Abs(current.Steer) ? MathF.Max(SteerRate, 12f) : SteerRate;
        return new VehicleInput(
            Toward(current.Throttle, target.Throttle, pedalRate * step),
            Toward(current.Brake, target.Brake, pedalRate * step),
            Toward(current.Steer, target.Steer, steerRate * step),
            target.Handbrake);
    }

    private static float Toward(float from, float to, float maxDelta) =>
        MathF.Abs(to - from) <= maxDelta ? to : from + MathF.Sign(to - from) * maxDelta;
}
