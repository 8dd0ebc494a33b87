using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using static Groundworks.Engine.Physics.JitterMath;

namespace Groundworks.Engine.Physics;

/// <summary>
/// One simulated body: a rigid body's object, or a static object with colliders. Keeps the
/// simulation's shapes, pose and mass in step with the engine's components and transforms.
/// </summary>
internal sealed class PhysicsBody
{
    /// <summary>A kinematic body told to jump further than this in one step is moved there, not swept.</summary>
    private const float KinematicTeleportDistance = 2f;

    private readonly List<ColliderShape> shapes = new();
    private readonly List<ShapeKey> wanted = new();
    private readonly PoseWatch watch = new();
    private readonly DrawPoses drawn = new();
    private Vector3 centerOffset;
    private Vector3? builtCenterOverride;
    private float builtMass;
    private Vector3 targetPosition;
    private Quaternion targetRotation = Quaternion.Identity;

    public PhysicsBody(Jitter2.World simulation, GameObject obj, Rigidbody? rigidbody)
    {
        Native = simulation.CreateRigidBody();
        Object = obj;
        Rigidbody = rigidbody;
        Group = this;
        if (rigidbody is null)
        {
            Native.MotionType = MotionType.Static;
            return;
        }
        Native.MotionType = rigidbody.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        Native.Velocity = ToJitter(rigidbody.Velocity);
        Native.AngularVelocity = ToJitter(rigidbody.AngularVelocity);
        rigidbody.Body = this;
    }

    public RigidBody Native { get; }

    public GameObject Object { get; }

    /// <summary>Null for a static body.</summary>
    public Rigidbody? Rigidbody { get; }

    /// <summary>The outermost body of a nested hierarchy; bodies of one group never touch.</summary>
    public PhysicsBody Group { get; set; }

    /// <summary>Sync pass that last found this body alive.</summary>
    public int Seen { get; set; }

    public IReadOnlyList<ColliderShape> Shapes => shapes;

    public bool IsStatic => Rigidbody is null;

    public bool IsDynamic => Rigidbody is { IsKinematic: false };

    public bool IsAwake => Native.IsActive;

    public Vector3 CenterPosition => ToNumerics(Native.Position);

    public Vector3 Velocity
    {
        get => ToNumerics(Native.Velocity);
        set
        {
            Native.Velocity = ToJitter(value);
            if (value != Vector3.Zero) WakeUp();
        }
    }

    public Vector3 AngularVelocity
    {
        get => ToNumerics(Native.AngularVelocity);
        set
        {
            Native.AngularVelocity = ToJitter(value);
            if (value != Vector3.Zero) WakeUp();
        }
    }

    /// <summary>Centre and velocities as they were before the last step: what a fresh contact reports.</summary>
    public Vector3 CenterBefore { get; private set; }

    public Vector3 VelocityBefore { get; private set; }

    public Vector3 AngularVelocityBefore { get; private set; }

    public void WakeUp() => Native.SetActivationState(true);

    public Vector3 PointVelocityBefore(Vector3 point) => VelocityBefore + Vector3.Cross(AngularVelocityBefore, point - CenterBefore);

    public void BeginSync() => wanted.Clear();

    public void Want(ShapeKey key) => wanted.Add(key);

    /// <summary>Rebuilds the simulated shapes when the colliders, their poses, sizes or the mass changed.</summary>
    public void ApplyShapes()
    {
        var overrideNow = Rigidbody?.CenterOfMassOverride;
        if (overrideNow != builtCenterOverride || !TryMoveTriggersOnly()) Rebuild(overrideNow);
        else if (Rigidbody is { } rb && rb.Mass != builtMass) ApplyMass(rb.Mass);
    }

    /// <summary>Hands the engine's state to the simulation before a step.</summary>
    public void PushState(float step)
    {
        if (Rigidbody is { } rb)
        {
            var motion = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
            if (Native.MotionType != motion) Native.MotionType = motion;
            Native.AffectedByGravity = rb.UseGravity;
            Native.EnableCcd = rb.ContinuousCollision;
            Native.Damping = (Math.Clamp(rb.Drag * step, 0f, 1f), Math.Clamp(rb.AngularDrag * step, 0f, 1f));
            var axes = AllowedMotion(rb.Constraints);
            if (Native.AllowedMotion != axes) Native.AllowedMotion = axes;
            if (rb.IsKinematic) rb.ClearPendingForces();
            else ApplyPendingForces(rb);
        }
        FollowTransform(step);
        CenterBefore = CenterPosition;
        VelocityBefore = Velocity;
        AngularVelocityBefore = AngularVelocity;
    }

    /// <summary>Writes a dynamic body's simulated pose to its transform.</summary>
    public void PullPose()
    {
        if (!IsDynamic || !Native.IsActive)
        {
            drawn.Snap(); // asleep or moved by code: drawn where the transform is
            return;
        }
        var rotation = ToNumerics(Native.Orientation);
        Object.Transform.SetPositionAndRotation(CenterPosition - Vector3.Transform(centerOffset, rotation), rotation);
        // Also where a switch to kinematic must hold it.
        targetPosition = CenterPosition;
        targetRotation = rotation;
        watch.Capture(Object.Transform);
        drawn.Stepped(Object.Transform);
    }

    /// <summary>What carries the body's transform to where this frame draws it between the last two steps; null to draw it where it is.</summary>
    public Matrix4x4? DrawCorrection(int frame, float fraction) => drawn.Correction(frame, fraction, moved: watch.Changed);

    public void Remove()
    {
        shapes.Clear();
        Rigidbody?.Detach(Velocity, AngularVelocity);
        Native.World.Remove(Native);
    }

    /// <summary>
    /// True when the shapes are as wanted, after swapping any trigger that merely moved (a bucket on
    /// a working arm): triggers weigh nothing, so the solid shapes and their contacts stay as they are.
    /// </summary>
    private bool TryMoveTriggersOnly()
    {
        if (wanted.Count != shapes.Count) return false;
        for (var i = 0; i < wanted.Count; i++)
        {
            var key = wanted[i];
            var built = shapes[i].Key;
            if (key == built) continue;
            if (key.Collider != built.Collider || !key.IsTrigger || !built.IsTrigger) return false;
        }
        for (var i = 0; i < wanted.Count; i++)
        {
            if (wanted[i] == shapes[i].Key) continue;
            Native.RemoveShape(shapes[i], MassInertiaUpdateMode.Preserve);
            shapes[i] = CreateShape(wanted[i]);
            Native.AddShape(shapes[i], MassInertiaUpdateMode.Preserve);
        }
        return true;
    }

    private ColliderShape CreateShape(ShapeKey key) =>
        new(key.Collider.CreateShape(key.Scale), ToJitter(key.Position - centerOffset), JMatrix.CreateFromQuaternion(ToJitter(key.Rotation)), key, this);

    private void Rebuild(Vector3? centerOverride)
    {
        Native.ClearShapes(MassInertiaUpdateMode.Preserve);
        shapes.Clear();

        var previousOffset = centerOffset;
        if (Rigidbody is { } rb)
        {
            var bodyScale = Object.Transform.LossyScale;
            var computed = ComputeCenter();
            rb.ComputedCenterOfMass = computed / SafeScale(bodyScale);
            centerOffset = centerOverride is { } local ? local * bodyScale : computed;
        }
        builtCenterOverride = centerOverride;

        foreach (var key in wanted) shapes.Add(CreateShape(key));
        if (shapes.Count > 0) Native.AddShapes(shapes, MassInertiaUpdateMode.Preserve);
        if (Rigidbody is { } body) ApplyMass(body.Mass);
        // A moved centre of mass moves the simulated body; otherwise leave it be, so its contacts stay warm.
        if (centerOffset != previousOffset) PlaceAtTransform();
    }

    /// <summary>Volume-weighted middle of the solid colliders, in the object's frame (world-sized).</summary>
    private Vector3 ComputeCenter()
    {
        var total = 0f;
        var sum = Vector3.Zero;
        foreach (var key in wanted)
        {
            if (key.IsTrigger) continue;
            key.Collider.CreateShape(key.Scale).CalculateMassInertia(out _, out _, out var volume);
            total += volume;
            sum += key.Position * volume;
        }
        return total > 0f ? sum / total : Vector3.Zero;
    }

    private void ApplyMass(float mass)
    {
        builtMass = mass;
        var inertia = JSymmetricMatrix.Zero;
        var volume = 0f;
        foreach (var shape in shapes)
        {
            if (shape.IsTrigger) continue;
            shape.CalculateMassInertia(out var shapeInertia, out _, out var shapeVolume);
            inertia = JSymmetricMatrix.Add(inertia, shapeInertia);
            volume += shapeVolume;
        }
        // Without solid colliders the body turns like a unit cube of its mass.
        inertia = volume > 0f ? JSymmetricMatrix.Multiply(inertia, mass / volume) : JSymmetricMatrix.Multiply(JSymmetricMatrix.Identity, mass / 6f);
        Native.SetMassInertia(inertia, mass);
    }

    private void ApplyPendingForces(Rigidbody rb)
    {
        var linear = rb.PendingImpulse / rb.Mass + rb.PendingVelocityChange;
        var angular = rb.PendingAngularVelocityChange + WorldInverseInertia(rb.PendingAngularImpulse);
        rb.ClearPendingForces();
        if (linear != Vector3.Zero && angular != Vector3.Zero && Native.AllowedMotion == MotionAxes.All)
        {
            // A body with continuous collision refits its bounds on every velocity change: turn it
            // first without a refit, then the linear change refits once for both.
            Native.Data.AngularVelocity += ToJitter(angular);
            Velocity += linear;
            return;
        }
        if (linear != Vector3.Zero) Velocity += linear;
        if (angular != Vector3.Zero) AngularVelocity += angular;
    }

    private Vector3 WorldInverseInertia(Vector3 angularImpulse)
    {
        if (angularImpulse == Vector3.Zero) return Vector3.Zero;
        var orientation = Native.Orientation;
        var local = JVector.ConjugatedTransform(ToJitter(angularImpulse), orientation);
        var inverse = Native.InverseInertia;
        return ToNumerics(JVector.Transform(JVector.Transform(local, inverse), orientation));
    }

    /// <summary>Teleports the body when code moved its transform; a kinematic body instead gets the velocity that takes it there, so it pushes what is in the way.</summary>
    private void FollowTransform(float step)
    {
        if (watch.Changed)
        {
            drawn.Snap();
            AimAtTransform();
            if (Rigidbody is not { IsKinematic: true }) PlaceAt(targetPosition, targetRotation);
        }
        if (Rigidbody is not { IsKinematic: true }) return;

        var offset = targetPosition - CenterPosition;
        if (offset.Length() > KinematicTeleportDistance)
        {
            PlaceAt(targetPosition, targetRotation);
            Native.Velocity = Native.AngularVelocity = JVector.Zero;
            return;
        }
        Velocity = offset / step;
        AngularVelocity = AngularVelocityBetween(ToNumerics(Native.Orientation), targetRotation, step);
    }

    private void PlaceAtTransform()
    {
        AimAtTransform();
        PlaceAt(targetPosition, targetRotation);
    }

    private void AimAtTransform()
    {
        var transform = Object.Transform;
        targetRotation = transform.Rotation;
        targetPosition = transform.Position + Vector3.Transform(centerOffset, targetRotation);
        watch.Capture(transform);
    }

    private void PlaceAt(Vector3 position, Quaternion rotation)
    {
        // Each pose setter refits the body in the tree: the position goes in raw, the turn refits once for both.
        Native.Data.Position = ToJitter(position);
        Native.Orientation = ToJitter(rotation);
    }

    private static Vector3 SafeScale(Vector3 scale) =>
        new(MathF.Abs(scale.X) < 1e-12f ? 1f : scale.X, MathF.Abs(scale.Y) < 1e-12f ? 1f : scale.Y, MathF.Abs(scale.Z) < 1e-12f ? 1f : scale.Z);

    private static MotionAxes AllowedMotion(RigidbodyConstraints frozen)
    {
        var axes = MotionAxes.All;
        if ((frozen & RigidbodyConstraints.FreezePositionX) != 0) axes &= ~MotionAxes.LinearX;
        if ((frozen & RigidbodyConstraints.FreezePositionY) != 0) axes &= ~MotionAxes.LinearY;
        if ((frozen & RigidbodyConstraints.FreezePositionZ) != 0) axes &= ~MotionAxes.LinearZ;
        if ((frozen & RigidbodyConstraints.FreezeRotationX) != 0) axes &= ~MotionAxes.AngularX;
        if ((frozen & RigidbodyConstraints.FreezeRotationY) != 0) axes &= ~MotionAxes.AngularY;
        if ((frozen & RigidbodyConstraints.FreezeRotationZ) != 0) axes &= ~MotionAxes.AngularZ;
        return axes;
    }
}
