using Groundworks.Engine.Core;

namespace Groundworks.Engine.Physics;

/// <summary>A solid or trigger volume. Without a rigid body on itself or a parent it is static.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }

    /// <summary>The rigid body that moves this collider: on its own object or the nearest parent.</summary>
    public Rigidbody? AttachedRigidbody => GameObject.GetComponentInParent<Rigidbody>();
}
