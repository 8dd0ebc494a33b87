using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Groundworks.Engine.Physics;

/// <summary>A collider's volume placed in its body's frame, as the simulation sees it.</summary>
internal sealed class ColliderShape : TransformedShape
{
    public ColliderShape(RigidBodyShape volume, in JVector translation, in JMatrix rotation, ShapeKey key, PhysicsBody body)
        : base(volume, translation, rotation)
    {
        Key = key;
        Body = body;
    }

    public ShapeKey Key { get; }

    public PhysicsBody Body { get; }

    public Collider Collider => Key.Collider;

    public bool IsTrigger => Key.IsTrigger;
}
