using Groundworks.Engine.Input;
using Groundworks.Vehicles.Ai;
using Groundworks.Vehicles.Driving;
using Groundworks.Vehicles.Input;

namespace Groundworks.Game.Autoplay;

/// <summary>
/// Drives the vehicle the player's controls work along a path, through the gamepad or the keys,
/// so the controls' live gate, a countdown hold and the buttons-off switch all apply.
/// </summary>
public sealed class DriveStep : AutopilotStep
{
    private readonly WaypointPath path;
    private readonly float speed;
    private readonly bool stopAtEnd;
    private readonly DrivingInputWriter writer;
    private PathFollower? follower;
    private VehicleController? vehicle;

    public DriveStep(World world, WaypointPath path, float speed, bool keys = false, bool stopAtEnd = false) : base(world)
    {
        this.path = path;
        this.speed = speed;
        this.stopAtEnd = stopAtEnd;
        writer = new DrivingInputWriter(keys);
    }

    /// <summary>The vehicle being driven, once found.</summary>
    public VehicleController? Vehicle => vehicle;

    protected override StepStatus Write(InputState input)
    {
        if (vehicle is null || vehicle.IsDestroyed || vehicle.Controls is not { IsLive: true }) vehicle = PlayersVehicle() ?? vehicle;
        if (vehicle is null || vehicle.IsDestroyed) return Fail("there is no vehicle to drive");
        follower ??= new PathFollower(path, vehicle.Transform.Position) { Speed = speed, StopAtEnd = stopAtEnd };
        var wish = follower.Next(vehicle, World.Time.FixedDeltaTime);
        if (follower.Finished && (!stopAtEnd || MathF.Abs(vehicle.ForwardSpeed) < 0.3f)) return StepStatus.Done;
        writer.Write(input, wish);
        return StepStatus.Running;
    }

    public override void Release(InputState input) => writer.Release(input);

    /// <summary>The vehicle whose controls are live, else the one tagged as the player's.</summary>
    private VehicleController? PlayersVehicle()
    {
        foreach (var candidate in World.FindObjectsOfType<VehicleController>())
            if (candidate.Controls is { IsLive: true }) return candidate;
        return World.FindWithTag("Player")?.GetComponent<VehicleController>();
    }
}
