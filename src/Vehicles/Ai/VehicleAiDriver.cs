using Groundworks.Vehicles.Driving;
using Groundworks.Vehicles.Input;

namespace Groundworks.Vehicles.Ai;

/// <summary>
/// The autopilot of a computer-driven vehicle: chases a point ahead on its waypoint path, eases off
/// for corners and backs out when it gets stuck. Disabling it leaves the vehicle without a driver,
/// so it brakes to a stop; enabling it again drives on from the nearest point.
/// </summary>
public sealed class VehicleAiDriver : Component
{
    private int target;
    private int reached;
    private float stuckSeconds;
    private float reverseSeconds;
    private float swerveSeconds;
    private float escapeSide;

    public WaypointPath? Path { get; set; }

    /// <summary>Cruising speed in m/s on straights; the vehicle's own top speed still caps it.</summary>
    public float TargetSpeed { get; set; } = 12f;

    /// <summary>Share of <see cref="TargetSpeed"/> kept through a right-angle corner.</summary>
    public float CornerSpeedFactor { get; set; } = 0.45f;

    /// <summary>How far ahead of a corner the driver starts slowing, in metres.</summary>
    public float CornerLookahead { get; set; } = 14f;

    /// <summary>A waypoint counts as reached within this many metres.</summary>
    public float ReachRadius { get; set; } = 4f;

    /// <summary>Seconds of pushing without moving before the driver backs out.</summary>
    public float StuckSeconds { get; set; } = 2f;

    public float ReverseSeconds { get; set; } = 1.5f;

    /// <summary>Times the driver has passed the first waypoint again on a closed path.</summary>
    public int LapsCompleted { get; private set; }

    /// <summary>True once the last point of an open path is reached.</summary>
    public bool Finished { get; private set; }

    protected override void OnEnable()
    {
        Finished = false;
        reached = 0;
        stuckSeconds = 0f;
        reverseSeconds = 0f;
        swerveSeconds = 0f;
        escapeSide = 0f;
        if (Path is { Count: > 0 }) target = Path.Nearest(Transform.Position);
    }

    /// <summary>The input for one physics step of <paramref name="step"/> seconds.</summary>
    internal VehicleInput Drive(VehicleController vehicle, float step)
    {
        if (Path is not { Count: > 0 } path || Finished) return new VehicleInput(0f, 1f, 0f, false);
        AdvanceTarget(path);
        if (Finished) return new VehicleInput(0f, 1f, 0f, false);

        var local = Transform.InverseTransformDirection(path.Point(target) - Transform.Position);
        var heading = MathF.Atan2(local.X, local.Z);
        // A machine without steering lock (tracks) still gets a steering band to aim with.
        var steer = Math.Clamp(heading / (MathF.Max(vehicle.MaxSteerAngle, 5f) * MathF.PI / 180f), -1f, 1f);

        // Getting unstuck is a three-point turn: back out on one lock, pull away on the other, so
        // the nose swings the same way in both and each try starts further round the obstacle.
        if (reverseSeconds > 0f)
        {
            reverseSeconds -= step;
            if (reverseSeconds <= 0f) swerveSeconds = ReverseSeconds;
            return new VehicleInput(0f, 1f, -escapeSide, false);
        }
        if (swerveSeconds > 0f)
        {
            swerveSeconds -= step;
            return new VehicleInput(0.6f, 0f, escapeSide, false);
        }

        var desired = DesiredSpeed(path, vehicle, MathF.Abs(heading));
        var speed = vehicle.ForwardSpeed;
        var throttle = Math.Clamp((desired - speed) * 0.5f, 0f, 1f);
        var brake = speed > 0.5f ? Math.Clamp((speed - desired) * 0.25f, 0f, 1f) : 0f;
        WatchForStuck(throttle, speed, steer, step);
        return new VehicleInput(throttle, brake, steer, false);
    }

    private void AdvanceTarget(WaypointPath path)
    {
        while (WaypointPath.Flat(path.Point(target) - Transform.Position).Length() < ReachRadius)
        {
            if (!path.Closed && target == path.Count - 1)
            {
                Finished = true;
                return;
            }
            // Only coming back round to the first point is a lap, not starting on it.
            if (target == 0 && reached > 0) LapsCompleted++;
            reached++;
            target = path.Wrap(target + 1);
            if (path.Count == 1) return;
        }
    }

    private float DesiredSpeed(WaypointPath path, VehicleController vehicle, float headingError)
    {
        var cruise = MathF.Min(TargetSpeed, vehicle.TopSpeed);
        var corner = CornerSharpness(path);
        var distance = WaypointPath.Flat(path.Point(target) - Transform.Position).Length();
        var nearCorner = 1f - Math.Clamp((distance - ReachRadius) / CornerLookahead, 0f, 1f);
        var cornerFactor = 1f - corner * nearCorner * (1f - CornerSpeedFactor);
        // Pointing well away from the target: crawl round rather than run wide.
        var headingFactor = 1f - Math.Clamp(headingError / (MathF.PI / 2f), 0f, 1f) * (1f - CornerSpeedFactor);
        return cruise * MathF.Min(cornerFactor, headingFactor);
    }

    /// <summary>0 for a straight on through the target waypoint, 1 for a right angle or sharper.</summary>
    private float CornerSharpness(WaypointPath path)
    {
        if (!path.Closed && target >= path.Count - 1) return 1f;
        var inbound = WaypointPath.Flat(path.Point(target) - path.Point(target - 1));
        var outbound = WaypointPath.Flat(path.Point(target + 1) - path.Point(target));
        if (inbound.LengthSquared() < 1e-6f || outbound.LengthSquared() < 1e-6f) return 0f;
        var cos = Vector3.Dot(Vector3.Normalize(inbound), Vector3.Normalize(outbound));
        return Math.Clamp(1f - cos, 0f, 1f);
    }

    private void WatchForStuck(float throttle, float speed, float steer, float step)
    {
        stuckSeconds = throttle > 0.5f && MathF.Abs(speed) < 0.5f ? stuckSeconds + step : 0f;
        if (stuckSeconds < StuckSeconds) return;
        stuckSeconds = 0f;
        reverseSeconds = ReverseSeconds;
        // Keep escaping to the same side, so repeated tries add up instead of undoing each other.
        if (escapeSide == 0f) escapeSide = steer >= 0f ? 1f : -1f;
    }
}
