using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Groundworks.Engine.Physics;

/// <summary>A box volume in the object's local space.</summary>
public sealed class BoxCollider : Collider
{
    /// <summary>Full extents along the local axes.</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    internal override Vector3 Extents => Size;

    internal override RigidBodyShape CreateShape(Vector3 scale) =>
        new BoxShape(JitterMath.ToJitter(JitterMath.PositiveSize(Size * scale)));
}
