namespace Groundworks.Vehicles.Driving;

/// <summary>
/// One wheel (or track roller) of a vehicle, placed where its suspension meets the body. The
/// vehicle casts a ray down from here each physics step; the first child is the visible wheel and
/// is moved to the contact, spun and steered.
/// </summary>
public sealed class VehicleWheel : Component
{
    public float Radius { get; set; } = 0.4f;

    /// <summary>Travel of the suspension, in metres.</summary>
    public float SuspensionTravel { get; set; } = 0.3f;

    public bool Steers { get; set; }

    public bool Driven { get; set; } = true;

    /// <summary>Locked by the handbrake (usually the rear wheels).</summary>
    public bool Handbrake { get; set; }

    public bool IsGrounded { get; internal set; }

    /// <summary>0 fully out, 1 fully in.</summary>
    public float Compression { get; internal set; }

    /// <summary>Where the wheel touches the ground this step (world space), when grounded.</summary>
    public Vector3 ContactPoint { get; internal set; }

    public Vector3 ContactNormal { get; internal set; } = Vector3.UnitY;

    /// <summary>Suspension force pressing the wheel down this step, N.</summary>
    public float Load { get; internal set; }

    /// <summary>Steer angle in degrees about the body's vertical axis; positive turns right.</summary>
    public float SteerAngle { get; internal set; }

    /// <summary>Rolling speed of the rim, m/s, forward positive.</summary>
    public float RollSpeed { get; internal set; }

    internal float SpinDegrees { get; set; }

    protected override void LateUpdate()
    {
        if (Transform.GetChild(0) is not { } visual) return;
        // A wheel authored without a radius still turns, rather than spinning its rim into NaN.
        SpinDegrees = (SpinDegrees + RollSpeed / MathF.Max(Radius, 0.05f) * World.Time.DeltaTime * 180f / MathF.PI) % 360f;
        var drop = SuspensionTravel * (1f - Compression);
        visual.LocalPosition = new Vector3(0f, -drop, 0f);
        visual.LocalRotation = EulerAngles.ToQuaternion(new Vector3(0f, SteerAngle, 0f)) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, SpinDegrees * MathF.PI / 180f);
    }
}
