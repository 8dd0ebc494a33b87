using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Groundworks.Engine.Physics;

/// <summary>A ball in the object's local space; it keeps round under uneven scale by taking the largest axis.</summary>
public sealed class SphereCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    internal override Vector3 Extents => new(Radius);

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        var largest = MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
        return new SphereShape(MathF.Max(MathF.Abs(Radius) * largest, JitterMath.MinimumSize));
    }
}
