using Groundworks.Vehicles.Input;

namespace Groundworks.Vehicles.Driving;

public sealed partial class VehicleController
{
    // Off the throttle the engine holds the vehicle back hard enough to stop from 10 m/s in about
    // 2.5 s, as a player lifting off expects, instead of coasting on for many seconds.
    private const float EngineBraking = 4.5f;
    private const float RollingResistance = 0.05f;

    // Brakes settle the last bit of speed exponentially, so a stop never overshoots into reverse.
    private const float BrakeSettleRate = 20f;

    // How hard the tracks chase the wanted turn rate, 1/s: stiff enough to hold it within a few
    // per cent against the tracks' own drag, still well inside what one physics step can follow.
    private const float TrackYawGain = 25f;

    // How hard stability control takes out turning the steering does not ask for, 1/s.
    private const float StabilityGain = 12f;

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
        var drivenCount = 0;
        GatherGround(up);
        foreach (var wheel in wheels)
        {
            Suspend(wheel, up, share, step);
            if (wheel.IsGrounded) grounded++;
            if (wheel.Driven) drivenCount++;
        }
        foreach (var wheel in wheels)
        {
            wheel.SteerAngle = wheel.Steers ? steerLock : 0f;
            if (!wheel.IsGrounded) continue;
            var wheelDrive = wheel.Driven && drivenCount > 0 ? drive / drivenCount : 0f;
            var locked = input.Handbrake && wheel.Handbrake && !parked;
            TyreForces(wheel, share, wheelDrive, locked ? 1f : brake, locked, coasting: drive == 0f);
        }
        if (Tracked && grounded > 0 && !parked) TurnTracks(input.Steer, forwardSpeed);
        // The handbrake is for swinging the tail out: stability control stands aside while it is held.
        else if (!Tracked && !input.Handbrake && grounded * 2 >= wheels.Count) Stabilise(steerLock, forwardSpeed);
    }

    /// <summary>
    /// Stability control: takes out any turning beyond what the steered wheels ask for at this
    /// speed, no harder than the tyres could, so a vehicle straightens as soon as the wheel is let
    /// go and a slide does not keep it spinning. It never adds turning of its own.
    /// </summary>
    private void Stabilise(float steerAngle, float forwardSpeed)
    {
        if (wheelbase <= 0f) return;
        var body = Body!;
        var up = Transform.Up;
        var yawRate = Vector3.Dot(body.AngularVelocity, up);
        var asked = forwardSpeed * MathF.Tan(steerAngle * MathF.PI / 180f) / wheelbase;
        var target = yawRate >= 0f ? Math.Clamp(asked, 0f, yawRate) : Math.Clamp(asked, yawRate, 0f);
        var torque = YawInertia() * (target - yawRate) * StabilityGain;
        var most = Grip * body.Mass * Gravity * wheelbase * 0.5f;
        body.AddTorque(up * Math.Clamp(torque, -most, most));
    }

    private float YawInertia()
    {
        var (length, width) = Footprint();
        return Body!.Mass * (length * length + width * width) / 12f;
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

    // Share of the tyres' grip that full lock asks for in a corner at speed.
    private const float CorneringShare = 0.95f;

    /// <summary>
    /// Full lock at a standstill, less at speed: only as much as the tyres can hold, so full lock
    /// corners close to the grip limit instead of ploughing on with the front wheels sliding.
    /// </summary>
    private float SteerLock(float forwardSpeed)
    {
        var squared = forwardSpeed * forwardSpeed;
        if (wheelbase <= 0f || squared < 1e-3f) return MaxSteerAngle;
        var holdable = MathF.Atan(wheelbase * CorneringShare * Grip * Gravity / squared) * 180f / MathF.PI;
        return MathF.Min(MaxSteerAngle, holdable);
    }

    /// <summary>Distance along the body from the steered wheels to the others; the whole footprint when none steer.</summary>
    private float Wheelbase()
    {
        float MeanZ(bool steers)
        {
            var chosen = wheels.Where(w => w.Steers == steers).ToList();
            return chosen.Count == 0 ? float.NaN : chosen.Average(w => Transform.InverseTransformPoint(w.Transform.Position).Z);
        }
        var front = MeanZ(true);
        var rear = MeanZ(false);
        return float.IsNaN(front) || float.IsNaN(rear) ? Footprint().Length : MathF.Abs(front - rear);
    }

    private void TyreForces(VehicleWheel wheel, float share, float drive, float brake, bool locked, bool coasting)
    {
        var body = Body!;
        var normal = wheel.ContactNormal;
        var steer = Quaternion.CreateFromAxisAngle(Transform.Up, wheel.SteerAngle * MathF.PI / 180f);
        var forward = OnGround(Vector3.Transform(Transform.Forward, steer), normal);
        var right = OnGround(Vector3.Transform(Transform.Right, steer), normal);
        var point = wheel.ContactPoint;
        var velocity = PointVelocity(point);
        // Tracks only resist the whole hull's rolling and sliding, so turning on the spot is not fought.
        var hull = Tracked ? body.Velocity : velocity;
        var rolling = Vector3.Dot(hull, forward);
        var sliding = Vector3.Dot(hull, right);
        wheel.RollSpeed = locked ? 0f : Vector3.Dot(velocity, forward);

        // A locked wheel slides: the handbrake lets the tail step out into a turn.
        var lateral = -sliding * share * LateralStiffness * (locked ? 0.2f : 1f);
        var longitudinal = drive;
        // Engine braking holds the whole vehicle back while nothing drives it; an undriven wheel
        // must not drag while the others pull.
        var stopping = brake * share * BrakeDeceleration + (coasting ? share * EngineBraking : 0f);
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
        // The tracks pulling apart: a pure turn, no push.
        body.AddTorque(up * (YawInertia() * (wanted - yawRate) * TrackYawGain));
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
