using Groundworks.Vehicles.Driving;
using Groundworks.Vehicles.Input;

namespace Groundworks.Vehicles.Ai;

/// <summary>
/// Drives an open waypoint path as a careful player would, from wherever the vehicle starts: it
/// steers for a point a look-ahead distance further along the line, holds a target speed, slows
/// for corners and sharp heading errors and backs out when it stops against something. It only
/// says what to ask of the vehicle; the caller sends that as the player's own input, so whatever
/// gates the player's controls gates it too.
/// </summary>
public sealed class PathFollower
{
    // Comfortable deceleration planned for corners and the last point, m/s².
    private const float PlannedBraking = 3f;
    private const float StuckAfter = 1.5f;
    private const float BackOutFor = 1.5f;

    private readonly List<Vector3> line = new();
    private int segment;
    private float stuckSeconds;
    private float backingOut;
    private float escapeSteer;

    public PathFollower(WaypointPath path, Vector3 start)
    {
        line.Add(Flat(start));
        for (var i = 0; i < path.Count; i++) line.Add(Flat(path.Point(i)));
    }

    /// <summary>Cruising speed in m/s; the vehicle's own top speed still caps it.</summary>
    public float Speed { get; set; } = 8f;

    /// <summary>A waypoint counts as reached within this many metres.</summary>
    public float ReachRadius { get; set; } = 3f;

    /// <summary>Brake to a standstill at the last point instead of arriving at speed.</summary>
    public bool StopAtEnd { get; set; }

    /// <summary>True once the last point is reached (or driven past).</summary>
    public bool Finished { get; private set; }

    /// <summary>The waypoint being driven to, counting from 0.</summary>
    public int Target => segment;

    /// <summary>What to ask of the vehicle for the next <paramref name="step"/> seconds.</summary>
    public VehicleInput Next(VehicleController vehicle, float step)
    {
        var position = Flat(vehicle.Transform.Position);
        Advance(position);
        if (Finished) return new VehicleInput(0f, StopAtEnd ? 1f : 0f, 0f, false);

        var speed = vehicle.ForwardSpeed;
        var aim = PointAhead(position, 4f + 0.6f * MathF.Abs(speed));
        var local = vehicle.Transform.InverseTransformDirection(aim - position);
        var heading = MathF.Atan2(local.X, local.Z);
        // A machine without steering lock (tracks) still gets a band to aim with.
        var band = MathF.Max(vehicle.MaxSteerAngle, 10f) * MathF.PI / 180f;
        var steer = Math.Clamp(1.5f * heading / band, -1f, 1f);

        if (backingOut > 0f)
        {
            backingOut -= step;
            return new VehicleInput(0f, 1f, escapeSteer, false);
        }
        var wanted = WantedSpeed(vehicle, position, MathF.Abs(heading));
        var throttle = Math.Clamp((wanted - speed) * 0.6f, 0f, 1f);
        var brake = speed > 0.5f ? Math.Clamp((speed - wanted - 0.5f) * 0.4f, 0f, 1f) : 0f;
        WatchForStuck(throttle, speed, steer, step);
        return new VehicleInput(throttle, brake, steer, false);
    }

    private void Advance(Vector3 position)
    {
        while (!Finished)
        {
            var (from, to) = (line[segment], line[segment + 1]);
            var along = to - from;
            var passed = along.LengthSquared() > 1e-6f && Vector3.Dot(position - from, along) >= along.LengthSquared();
            if (!passed && Vector3.Distance(position, to) > ReachRadius) return;
            segment++;
            Finished = segment >= line.Count - 1;
        }
    }

    /// <summary>The point <paramref name="distance"/> metres along the line from the vehicle's place on it.</summary>
    private Vector3 PointAhead(Vector3 position, float distance)
    {
        var (from, to) = (line[segment], line[segment + 1]);
        var along = to - from;
        var length = along.Length();
        var t = length < 1e-3f ? 1f : Math.Clamp(Vector3.Dot(position - from, along) / (length * length), 0f, 1f);
        var left = distance + t * length;
        for (var i = segment; i < line.Count - 1; i++)
        {
            var piece = Vector3.Distance(line[i], line[i + 1]);
            if (left <= piece) return Vector3.Lerp(line[i], line[i + 1], piece < 1e-3f ? 1f : left / piece);
            left -= piece;
        }
        return line[^1];
    }

    private float WantedSpeed(VehicleController vehicle, Vector3 position, float headingError)
    {
        var cruise = MathF.Min(Speed, vehicle.TopSpeed);
        var next = line[segment + 1];
        var distance = Vector3.Distance(position, next);
        var last = segment + 1 == line.Count - 1;
        // Through a corner at most this, reached by braking gently from here.
        var through = last ? (StopAtEnd ? 0f : cruise) : cruise * (1f - 0.6f * Sharpness(segment + 1));
        var limit = MathF.Sqrt(through * through + 2f * PlannedBraking * MathF.Max(0f, distance - ReachRadius)) + (last && StopAtEnd ? 0.5f : 0f);
        // Pointing well away from the line: crawl round rather than run wide.
        var pointing = 1f - 0.6f * Math.Clamp(headingError / (MathF.PI / 2f), 0f, 1f);
        return MathF.Min(cruise * pointing, limit);
    }

    /// <summary>0 for straight on through the point, 1 for a right angle or sharper.</summary>
    private float Sharpness(int point)
    {
        var inbound = line[point] - line[point - 1];
        var outbound = line[point + 1] - line[point];
        if (inbound.LengthSquared() < 1e-6f || outbound.LengthSquared() < 1e-6f) return 0f;
        return Math.Clamp(1f - Vector3.Dot(Vector3.Normalize(inbound), Vector3.Normalize(outbound)), 0f, 1f);
    }

    private void WatchForStuck(float throttle, float speed, float steer, float step)
    {
        stuckSeconds = throttle > 0.3f && MathF.Abs(speed) < 0.3f ? stuckSeconds + step : 0f;
        if (stuckSeconds < StuckAfter) return;
        stuckSeconds = 0f;
        backingOut = BackOutFor;
        // Backing out on the opposite lock swings the nose toward where it wants to go.
        escapeSteer = steer >= 0f ? -1f : 1f;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
