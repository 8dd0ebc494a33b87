using Groundworks.Engine.Input;

namespace Groundworks.Vehicles.Driving;

/// <summary>
/// Tips a dump body about its hinge (this object's local X axis) while raise or lower is held:
/// from the bound on-screen buttons, or the dump body actions' keys (R and F at first) while the vehicle's controls are live.
/// </summary>
public sealed class TippingBed : Component
{
    private bool raising;
    private bool lowering;
    private Quaternion rest = Quaternion.Identity;

    /// <summary>Degrees per second of game time.</summary>
    public float Speed { get; set; } = 25f;

    public float MaxAngle { get; set; } = 55f;

    /// <summary>How far the body is tipped, 0 (down) to <see cref="MaxAngle"/>.</summary>
    public float Angle { get; private set; }

    public void RaisePressed() => raising = true;

    public void RaiseReleased() => raising = false;

    public void LowerPressed() => lowering = true;

    public void LowerReleased() => lowering = false;

    protected override void Awake() => rest = Transform.LocalRotation;

    protected override void Update()
    {
        var keys = GetComponentInParent<VehicleController>()?.Controls is { IsLive: true };
        var up = raising || (keys && World.Input.Held(InputAction.DumpBodyUp));
        var down = lowering || (keys && World.Input.Held(InputAction.DumpBodyDown));
        var direction = (up ? 1f : 0f) - (down ? 1f : 0f);
        if (direction == 0f) return;
        Angle = Math.Clamp(Angle + direction * Speed * World.Time.DeltaTime, 0f, MaxAngle);
        // Tipping lifts the front of the body, so it turns backwards about the hinge.
        Transform.LocalRotation = rest * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -Angle * MathF.PI / 180f);
    }
}
