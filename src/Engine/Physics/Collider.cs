using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Groundworks.Engine.Physics;

/// <summary>
/// A solid or trigger volume. Without a rigid body on itself or a parent it is static; otherwise
/// it is part of the nearest such body (several colliders under one body make a compound shape).
/// A disabled collider, or one on an inactive object, takes part in nothing.
/// </summary>
public abstract class Collider : Component
{
    /// <summary>Triggers report entry and exit but never push anything.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>Centre of the volume in the object's local space.</summary>
    public Vector3 Center { get; set; }

    /// <summary>The rigid body that moves this collider: on its own object or the nearest parent.</summary>
    public Rigidbody? AttachedRigidbody => GameObject.GetComponentInParent<Rigidbody>();

    /// <summary>Stable per-world number that orders contact pairs; 0 until the physics first sees the collider.</summary>
    internal int PhysicsId { get; set; }

    /// <summary>Sync pass that last found this collider taking part.</summary>
    internal int Seen { get; set; }

    /// <summary>Size of the volume in local units, for noticing edits.</summary>
    internal abstract Vector3 Extents { get; }

    /// <summary>The volume centred on the origin, at the given world scale.</summary>
    internal abstract RigidBodyShape CreateShape(Vector3 scale);
}
