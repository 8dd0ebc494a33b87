using System.Numerics;
using Jitter2.LinearMath;

namespace Groundworks.Engine.Physics;

/// <summary>Conversions between the engine's System.Numerics types and Jitter's; both use the same axes and quaternion convention.</summary>
internal static class JitterMath
{
    /// <summary>Jitter refuses flat shapes; a paper-thin collider stays this thick.</summary>
    public const float MinimumSize = 1e-4f;

    public static JVector ToJitter(Vector3 v) => new(v.X, v.Y, v.Z);

    public static Vector3 ToNumerics(JVector v) => new(v.X, v.Y, v.Z);

    public static JQuaternion ToJitter(Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static Quaternion ToNumerics(JQuaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static Vector3 PositiveSize(Vector3 size) =>
        Vector3.Max(Vector3.Abs(size), new Vector3(MinimumSize));

    /// <summary>The angular velocity (radians per second, world axes) that turns <paramref name="from"/> into <paramref name="to"/> in <paramref name="seconds"/>.</summary>
    public static Vector3 AngularVelocityBetween(Quaternion from, Quaternion to, float seconds)
    {
        var delta = to * Quaternion.Conjugate(from);
        if (delta.W < 0) delta = -delta;
        var axis = new Vector3(delta.X, delta.Y, delta.Z);
        var sinHalf = axis.Length();
        if (sinHalf < 1e-9f) return 2f * axis / seconds;
        var angle = 2f * MathF.Atan2(sinHalf, delta.W);
        return axis / sinHalf * (angle / seconds);
    }
}
