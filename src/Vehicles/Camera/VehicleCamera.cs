using Groundworks.Engine.Physics;
using Groundworks.Vehicles.Driving;

namespace Groundworks.Vehicles.Camera;

/// <summary>
/// The one driving camera. It follows the player's vehicle (the active object tagged "Player"
/// unless a target is given) in a chase or a top-down mode, easing toward each new pose so a
/// mode switch never jumps, and keeps out of the ground.
/// </summary>
public sealed class VehicleCamera : Component
{
    public const string PlayerTag = "Player";

    private bool placed;
    private double followedUntil;

    /// <summary>The most recently woken or enabled driving camera; kept after its scene ends.</summary>
    public static VehicleCamera? Instance { get => held.Value; private set => held.Value = value; }

    private static readonly PerWorld<VehicleCamera?> held = new();

    /// <summary>The current mode; switching eases from where the camera is, so the switch frame's pose is unchanged.</summary>
    public CameraMode Mode { get; set; } = CameraMode.Chase;

    /// <summary>What to follow; when unset, the active object tagged "Player".</summary>
    public Transform? Target { get; set; }

    /// <summary>
    /// The rig whose pose the top-down mode renders from; the chase mode ignores it. Without one, a
    /// camera the game has hung on the vehicle rides there, and a free one hovers above the vehicle.
    /// </summary>
    public Transform? TopDownRig { get; set; }

    public float Distance { get; set; } = 7.5f;

    /// <summary>Height of the chase camera above the vehicle's camera target.</summary>
    public float Height { get; set; } = 2.4f;

    /// <summary>Height above the camera target the chase camera looks at.</summary>
    public float LookHeight { get; set; } = 0.3f;

    /// <summary>Height of the top-down view when there is no rig.</summary>
    public float TopDownHeight { get; set; } = 24f;

    /// <summary>Metres ahead of the vehicle the top-down view centres on, so more of the way ahead shows.</summary>
    public float TopDownLead { get; set; }

    /// <summary>How quickly the camera closes on its wanted pose (1/s); higher is stiffer.</summary>
    public float Sharpness { get; set; } = 6f;

    /// <summary>Closest the camera may come to the ground or a wall behind the vehicle.</summary>
    public float Clearance { get; set; } = 0.5f;

    public void ChaseMode() => Mode = CameraMode.Chase;

    public void TopDownMode() => Mode = CameraMode.TopDown;

    public void ToggleMode() => Mode = Mode == CameraMode.Chase ? CameraMode.TopDown : CameraMode.Chase;

    /// <summary>Leaves its parent, staying where it is in the world.</summary>
    public void Detach() => Transform.SetParent(null, worldPositionStays: true);

    /// <summary>The object followed this frame, if any.</summary>
    public Transform? CurrentTarget =>
        Target is { } t && t.GameObject.ActiveInHierarchy && !t.GameObject.IsDestroyed ? t : World.FindWithTag(PlayerTag)?.Transform;

    protected override void Awake() => Instance = this;

    protected override void OnEnable()
    {
        Instance = this;
        followedUntil = World.Time.FixedTime;
    }

    protected override void LateUpdate()
    {
        // Vehicles move only in physics steps, so the camera eases by the physics time that passed:
        // a frame without a step then leaves the vehicle where it was on screen instead of hopping.
        var elapsed = (float)(World.Time.FixedTime - followedUntil);
        followedUntil = World.Time.FixedTime;
        var target = CurrentTarget;
        // Drawn with the followed vehicle between physics steps, so the vehicle holds still on screen.
        if (GetComponent<Engine.Rendering.Camera>() is { } view) view.InterpolateWith = target?.GameObject.GetComponentInParent<Rigidbody>();
        if (target is null) return;
        // Hung on the vehicle as its own overhead rig: ride along as the game placed it.
        if (Mode == CameraMode.TopDown && TopDownRig is null && Transform.IsChildOf(target)) return;
        var (position, rotation) = WantedPose(target);
        if (!placed)
        {
            Transform.SetPositionAndRotation(position, rotation);
            placed = true;
            return;
        }
        var blend = 1f - MathF.Exp(-Sharpness * elapsed);
        Transform.SetPositionAndRotation(
            Vector3.Lerp(Transform.Position, position, blend),
            Quaternion.Slerp(Transform.Rotation, rotation, blend));
    }

    /// <summary>Where the camera wants to be for the current mode.</summary>
    internal (Vector3 Position, Quaternion Rotation) WantedPose(Transform target)
    {
        var heading = Heading(target);
        // A vehicle names the point to follow (its cab, its roof); anything else is followed by its origin.
        var anchor = (target.GameObject.GetComponent<VehicleController>()?.CameraTarget ?? target).Position;
        if (Mode == CameraMode.TopDown)
        {
            if (TopDownRig is { } rig) return (rig.Position, rig.Rotation);
            return (anchor + heading * TopDownLead + Vector3.UnitY * TopDownHeight, LookRotation.Create(-Vector3.UnitY, heading));
        }
        var focus = anchor + Vector3.UnitY * LookHeight;
        var wanted = anchor - heading * Distance + Vector3.UnitY * Height;
        wanted = KeepClear(focus, wanted, target.GameObject.GetComponentInParent<Rigidbody>());
        return (wanted, LookRotation.Create(focus - wanted, Vector3.UnitY));
    }

    private static Vector3 Heading(Transform target)
    {
        var forward = target.Forward;
        var flat = new Vector3(forward.X, 0f, forward.Z);
        return flat.LengthSquared() > 1e-6f ? Vector3.Normalize(flat) : Vector3.UnitZ;
    }

    /// <summary>Pulls the camera in front of whatever stands between it and the vehicle, and lifts it off the ground.</summary>
    private Vector3 KeepClear(Vector3 focus, Vector3 wanted, Rigidbody? own)
    {
        if (World.GetSystem<PhysicsSystem>() is not { } physics) return wanted;
        var line = wanted - focus;
        var length = line.Length();
        if (length > 1e-3f && physics.Raycast(focus, line, length + Clearance, out var blocked, own))
            wanted = focus + line / length * MathF.Max(blocked.Distance - Clearance, 0.5f);
        var probeHeight = Height + Clearance;
        if (physics.Raycast(wanted + Vector3.UnitY * probeHeight, -Vector3.UnitY, probeHeight + Clearance, out var ground, own))
            wanted.Y = MathF.Max(wanted.Y, ground.Point.Y + Clearance);
        return wanted;
    }
}
