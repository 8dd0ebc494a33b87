using System.Numerics;

namespace Groundworks.Engine.Physics;

/// <summary>
/// Makes an object move under physics (dynamic) or follow its transform and push dynamic bodies
/// out of the way (kinematic). Forces added between fixed steps act in the next step.
/// </summary>
public sealed class Rigidbody : Component
{
    private float mass = 1f;
    private Vector3 velocity;
    private Vector3 angularVelocity;
    private Vector3? centerOfMassOverride;

    public float Mass
    {
        get => mass;
        set => mass = float.IsFinite(value) && value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Mass must be positive.");
    }

    /// <summary>Kinematic bodies follow their transform; the flag can be switched at any time.</summary>
    public bool IsKinematic { get; set; }

    public bool UseGravity { get; set; } = true;

    /// <summary>Share of the linear velocity lost per second.</summary>
    public float Drag { get; set; }

    /// <summary>Share of the angular velocity lost per second.</summary>
    public float AngularDrag { get; set; } = 0.05f;

    /// <summary>
    /// Sweeps the body between steps so it cannot pass through thin or static things at speed
    /// (a vehicle hitting a wall or landing from a jump). Costs more; leave it off for slow bodies.
    /// </summary>
    public bool ContinuousCollision { get; set; }

    /// <summary>World axes the body may not move along or turn about.</summary>
    public RigidbodyConstraints Constraints { get; set; }

    /// <summary>World velocity of the centre of mass, metres per second.</summary>
    public Vector3 Velocity
    {
        get => Body is { } b ? b.Velocity : velocity;
        set
        {
            if (Body is { } b) b.Velocity = value;
            else velocity = value;
        }
    }

    /// <summary>World angular velocity, radians per second.</summary>
    public Vector3 AngularVelocity
    {
        get => Body is { } b ? b.AngularVelocity : angularVelocity;
        set
        {
            if (Body is { } b) b.AngularVelocity = value;
            else angularVelocity = value;
        }
    }

    /// <summary>
    /// Centre of mass in the object's local space. Worked out from the solid colliders unless set;
    /// a vehicle sets a low one to stay on its wheels.
    /// </summary>
    public Vector3 CenterOfMass
    {
        get => centerOfMassOverride ?? ComputedCenterOfMass;
        set => centerOfMassOverride = value;
    }

    /// <summary>
    /// True while the centre of mass is worked out from the colliders; setting <see cref="CenterOfMass"/>
    /// turns it off. Declared after it, so a copied body (a prefab instance) ends up as automatic as its original.
    /// </summary>
    public bool AutomaticCenterOfMass
    {
        get => centerOfMassOverride is null;
        set => centerOfMassOverride = value ? null : centerOfMassOverride ?? ComputedCenterOfMass;
    }

    /// <summary>The centre of mass in world space.</summary>
    public Vector3 WorldCenterOfMass => Body is { } b ? b.CenterPosition : Transform.TransformPoint(CenterOfMass);

    /// <summary>True while the physics has put the body to rest.</summary>
    public bool IsSleeping => Body is { } b && !b.IsAwake;

    internal Vector3? CenterOfMassOverride => centerOfMassOverride;

    internal Vector3 ComputedCenterOfMass { get; set; }

    /// <summary>The simulated body, while the object takes part in physics.</summary>
    internal PhysicsBody? Body { get; set; }

    /// <summary>What carries this body's transform to its drawn pose this frame, between its last two physics poses; null to draw it where it is.</summary>
    internal Matrix4x4? DrawCorrection() => Body?.DrawCorrection(World.Time.FrameCount, World.Time.FixedStepFraction);

    internal Vector3 PendingImpulse { get; private set; }

    internal Vector3 PendingAngularImpulse { get; private set; }

    internal Vector3 PendingVelocityChange { get; private set; }

    internal Vector3 PendingAngularVelocityChange { get; private set; }

    public void WakeUp() => Body?.WakeUp();

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        var step = World.Time.FixedDeltaTime;
        switch (mode)
        {
            case ForceMode.Force: PendingImpulse += force * step; break;
            case ForceMode.Impulse: PendingImpulse += force; break;
            case ForceMode.Acceleration: PendingVelocityChange += force * step; break;
            case ForceMode.VelocityChange: PendingVelocityChange += force; break;
        }
    }

    /// <summary>A force along the body's own axes.</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) => AddForce(Transform.TransformDirection(force), mode);

    /// <summary>A torque about world axes.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        var step = World.Time.FixedDeltaTime;
        switch (mode)
        {
            case ForceMode.Force: PendingAngularImpulse += torque * step; break;
            case ForceMode.Impulse: PendingAngularImpulse += torque; break;
            case ForceMode.Acceleration: PendingAngularVelocityChange += torque * step; break;
            case ForceMode.VelocityChange: PendingAngularVelocityChange += torque; break;
        }
    }

    /// <summary>A torque about the body's own axes.</summary>
    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) => AddTorque(Transform.TransformDirection(torque), mode);

    /// <summary>A force at a world point: it also turns the body about its centre of mass.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        AddForce(force, mode);
        AddTorque(Vector3.Cross(position - WorldCenterOfMass, force), mode);
    }

    /// <summary>World velocity of the body at a world point, spin included.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) =>
        Velocity + Vector3.Cross(AngularVelocity, worldPoint - WorldCenterOfMass);

    internal void ClearPendingForces()
    {
        PendingImpulse = PendingAngularImpulse = PendingVelocityChange = PendingAngularVelocityChange = Vector3.Zero;
    }

    /// <summary>Keeps the last simulated velocities when the body leaves the simulation.</summary>
    internal void Detach(Vector3 lastVelocity, Vector3 lastAngularVelocity)
    {
        velocity = lastVelocity;
        angularVelocity = lastAngularVelocity;
        Body = null;
    }
}
