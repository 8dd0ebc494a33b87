using Groundworks.Engine.Physics;

namespace Groundworks.Vehicles.Driving;

public sealed partial class VehicleController
{
    private const float Gravity = 9.81f;

    // How fast a wheel driven past full travel is pushed back out, 1/s.
    private const float BumpStopRecovery = 5f;

    // Slack around the wheels' rays when gathering the ground under them, m.
    private const float GroundMargin = 0.05f;

    private readonly RayNeighbourhood ground = new();

    /// <summary>Gathers what lies under the wheels once, so each wheel's ray tests only that.</summary>
    private void GatherGround(Vector3 up)
    {
        if (physics is null) return;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var wheel in wheels)
        {
            var (from, lift) = GroundRay(wheel, up);
            var to = from - up * (wheel.SuspensionTravel + wheel.Radius + lift);
            min = Vector3.Min(min, Vector3.Min(from, to));
            max = Vector3.Max(max, Vector3.Max(from, to));
        }
        physics.Gather(ground, min - new Vector3(GroundMargin), max + new Vector3(GroundMargin), Body);
    }

    /// <summary>
    /// The ray starts at least a wheel's height above the mount and no lower than the centre of
    /// mass, inside the body: a landing hard enough to drive the mount deep under the surface
    /// still finds the ground above it (a ray never sees a collider it starts in), and the bump
    /// stop lifts the vehicle out instead of letting it sink through.
    /// </summary>
    private (Vector3 From, float Lift) GroundRay(VehicleWheel wheel, Vector3 up)
    {
        var mount = wheel.Transform.Position;
        var lift = MathF.Max(wheel.Radius, Vector3.Dot(centre - mount, up));
        return (mount + up * lift, lift);
    }

    private void Suspend(VehicleWheel wheel, Vector3 up, float share, float step)
    {
        var mount = wheel.Transform.Position;
        var reach = wheel.SuspensionTravel + wheel.Radius;
        var previous = wheel.Compression;
        var (from, lift) = GroundRay(wheel, up);
        if (physics is null || !physics.Raycast(ground, from, -up, reach + lift, out var hit))
        {
            wheel.IsGrounded = false;
            wheel.Compression = 0f;
            wheel.Load = 0f;
            return;
        }
        wheel.IsGrounded = true;
        wheel.ContactPoint = hit.Point;
        wheel.ContactNormal = hit.Normal;
        var travel = MathF.Max(wheel.SuspensionTravel, 0.01f);
        var distance = hit.Distance - lift;
        wheel.Compression = Math.Clamp((reach - distance) / travel, 0f, 1f);
        // Sprung so the wheel sits half way in at rest, damped a little under critical.
        var stiffness = share * Gravity / (0.5f * travel);
        var damping = 2f * 0.6f * MathF.Sqrt(stiffness * share);
        var squeeze = (wheel.Compression - previous) * travel / step;
        var force = MathF.Max(0f, stiffness * wheel.Compression * travel + damping * squeeze)
            + BumpStop(mount, up, wheel.Radius - distance, share, step);
        wheel.Load = force;
        Push(up * force, mount);
    }

    /// <summary>Past full travel the wheel is solid: it takes the closing speed in one step and eases out what has sunk.</summary>
    private float BumpStop(Vector3 mount, Vector3 up, float sunk, float share, float step)
    {
        if (sunk <= 0f) return 0f;
        var closing = -Vector3.Dot(PointVelocity(mount), up);
        return share * MathF.Max(0f, closing + sunk * BumpStopRecovery) / step;
    }
}
