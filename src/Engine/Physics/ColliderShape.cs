using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Groundworks.Engine.Physics;

/// <summary>A collider's volume placed in its body's frame, as the simulation sees it.</summary>
internal sealed class ColliderShape : TransformedShape
{
    private readonly RigidBodyShape volume;
    private readonly JVector translation;
    private readonly JMatrix rotation;

    public ColliderShape(RigidBodyShape volume, in JVector translation, in JMatrix rotation, ShapeKey key, PhysicsBody body)
        : base(volume, translation, rotation)
    {
        this.volume = volume;
        this.translation = translation;
        this.rotation = rotation;
        Key = key;
        Body = body;
    }

    public ShapeKey Key { get; }

    public PhysicsBody Body { get; }

    public Collider Collider => Key.Collider;

    public bool IsTrigger => Key.IsTrigger;

    /// <summary>
    /// Casts in the volume's own frame, so a box or a ball answers with its exact test instead of the
    /// iterative one through this wrapper's support points (every wheel casts a ray each step).
    /// </summary>
    public override bool LocalRayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        JVector.TransposedTransform(origin - translation, rotation, out var localOrigin);
        JVector.TransposedTransform(direction, rotation, out var localDirection);
        var hit = volume.LocalRayCast(localOrigin, localDirection, out var localNormal, out lambda);
        JVector.Transform(localNormal, rotation, out normal);
        return hit;
    }
}
