using Groundworks.Vehicles.Input;

namespace Groundworks.Vehicles.Driving;

public sealed partial class VehicleController
{
    private const float EngineBraking = 0.6f;
    private const float RollingResistance = 0.05f;

    // Brakes settle the last bit of speed exponentially, so a stop never overshoots into reverse.
    private const float BrakeSettleRate = 20f;

    // How hard the tracks chase the wanted turn rate, 1/s: stiff enough to hold it within a few
    // per cent against the tracks' own drag, still well inside what one physics step can follow.
    private const float TrackYawGain = 20f;

    private void ApplyForces(VehicleInput input, bool parked, float step)
    {
        var body = Body!;
        // Where the transform has the centre: a vehicle the game has just moved (a reset, a hand-over)
        // is ahead of the simulation's copy until the step, and levers from the old spot would fling it.
        centre = Transform.TransformPoint(body.CenterOfMass);
        var up = Transform.Up;
        var forwardSpeed = ForwardSpeed;
        var share = body.Mass / wheels.Count;
        var (drive, brake) = parked ? (0f, 1f) : Pedals(input, forwardSpeed);
        // Tracks have no free axle to lock: their handbrake holds both sides.
        if (Tracked && input.Handbrake) (drive, brake) = (0f, 1f);
        var steerLock = Tracked ? 0f : SteerLock(forwardSpeed) * input.Steer;
        var grounded = 0;
        foreach (var wheel in wheels)
        {
            Suspend(wheel, up, share, step);
            if (wheel.IsGrounded) grounded++;
        }
        var drivenCount = wheels.Count(w => w.Driven);
        foreach (var wheel in wheels)
        {
            wheel.SteerAngle = wheel.Steers ? steerLock : 0f;
            if (!wheel.IsGrounded) continue;
            var wheelDrive = wheel.Driven && drivenCount > 0 ? drive / drivenCount : 0f;
            var locked = input.Handbrake && wheel.Handbrake && !parked;
            TyreForces(wheel, share, wheelDrive, locked ? 1f : brake, locked);
        }
        if (Tracked && grounded > 0 && !parked) TurnTracks(input.Steer, forwardSpeed);
    }

    /// <summary>Total drive force (N, negative backwards) and brake share 0..1 for the pedals at this speed.</summary>
    private (float Drive, float Brake) Pedals(VehicleInput input, float forwardSpeed)
    {
        var mass = Body!.Mass;
        // Rolling resistance is paid on top, so the acceleration figure holds at any top speed;
        // the floor lets slow machines still climb ramps from rest.
        var pull = mass * (MathF.Max(TopSpeed / MathF.Max(AccelerationTime, 0.1f) * 1.2f, 3f) + RollingResistance * MathF.Max(forwardSpeed, 0f));
        var drive = 0f;
        var brake = 0f;
        if (input.Throttle > 0f)
        {
            if (forwardSpeed < -0.5f) brake = input.Throttle;
            else drive = pull * input.Throttle * Taper(TopSpeed - forwardSpeed, TopSpeed);
        }
        if (input.Brake > 0f)
        {
            if (forwardSpeed > 0.5f) brake = MathF.Max(brake, input.Brake);
            else if (input.Throttle <= 0f) drive = -pull * input.Brake * Taper(ReverseSpeed + forwardSpeed, ReverseSpeed);
        }
        return (drive, brake);
    }

    /// <summary>Full pull until the last 8 % below a speed limit, then easing off to none at it.</summary>
    private static float Taper(float headroom, float limit) => Math.Clamp(headroom / MathF.Max(0.08f * limit, 0.1f), 0f, 1f);

    private float SteerLock(float forwardSpeed)
    {
        var t = Math.Clamp(MathF.Abs(forwardSpeed) / MathF.Max(TopSpeed, 0.1f), 0f, 1f);
        return MaxSteerAngle + (HighSpeedSteerAngle - MaxSteerAngle) * t;
    }

    private void TyreForces(VehicleWheel wheel, float share, float drive, float brake, bool locked)
    {
        var body = Body!;
        var normal = wheel.ContactNormal;
        var steer = Quaternion.CreateFromAxisAngle(Transform.Up, wheel.SteerAngle * MathF.PI / 180f);
        var forward = OnGround(Vector3.Transform(Transform.Forward, steer), normal);
        var right = OnGround(Vector3.Transform(Transform.Right, steer), normal);
        var point = wheel.ContactPoint;
        var velocity = PointVelocity(point);
        var rolling = Vector3.Dot(velocity, forward);
        // Tracks only resist sliding of the whole hull, so turning on the spot is not fought.
        var sliding = Vector3.Dot(Tracked ? body.Velocity : velocity, right);
        wheel.RollSpeed = locked ? 0f : rolling;

        // A locked wheel slides: the handbrake lets the tail step out into a turn.
        var lateral = -sliding * share * LateralStiffness * (locked ? 0.2f : 1f);
        var longitudinal = drive;
        var stopping = brake * share * BrakeDeceleration + (drive == 0f ? share * EngineBraking : 0f);
        longitudinal -= MathF.Sign(rolling) * MathF.Min(stopping, MathF.Abs(rolling) * share * BrakeSettleRate);
        longitudinal -= rolling * share * RollingResistance;

        var limit = Grip * wheel.Load;
        var total = new Vector2(longitudinal, lateral);
        if (total.Length() > limit && total.Length() > 0f) total *= limit / total.Length();
        Push(forward * total.X + right * total.Y, point);
    }

    private void TurnTracks(float steer, float forwardSpeed)
    {
        var body = Body!;
        var up = Transform.Up;
        // Steering in reverse swings the tail the way the stick points, as a driver expects.
        var direction = forwardSpeed < -0.5f ? -1f : 1f;
        var wanted = steer * direction * TrackTurnRate * MathF.PI / 180f;
        var yawRate = Vector3.Dot(body.AngularVelocity, up);
        var (length, width) = Footprint();
        var inertia = body.Mass * (length * length + width * width) / 12f;
        // The tracks pulling apart: a pure turn, no push.
        body.AddTorque(up * (inertia * (wanted - yawRate) * TrackYawGain));
    }

    /// <summary>Velocity of the body at a world point, spinning about this step's centre.</summary>
    private Vector3 PointVelocity(Vector3 point) => Body!.Velocity + Vector3.Cross(Body.AngularVelocity, point - centre);

    /// <summary>A force at a world point, turning the body about this step's centre.</summary>
    private void Push(Vector3 force, Vector3 point)
    {
        Body!.AddForce(force);
        Body.AddTorque(Vector3.Cross(point - centre, force));
    }

    private (float Length, float Width) Footprint()
    {
        var minX = float.MaxValue; var maxX = float.MinValue; var minZ = float.MaxValue; var maxZ = float.MinValue;
        foreach (var wheel in wheels)
        {
            var local = Transform.InverseTransformPoint(wheel.Transform.Position);
            minX = MathF.Min(minX, local.X); maxX = MathF.Max(maxX, local.X);
            minZ = MathF.Min(minZ, local.Z); maxZ = MathF.Max(maxZ, local.Z);
        }
        return (maxZ - minZ, maxX - minX);
    }

    private static Vector3 OnGround(Vector3 direction, Vector3 normal)
    {
        var flat = direction - normal * Vector3.Dot(direction, normal);
        return flat.LengthSquared() > 1e-8f ? Vector3.Normalize(flat) : direction;
    }
}
