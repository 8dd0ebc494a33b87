using Groundworks.Engine.Physics;

namespace Groundworks.Vehicles.Safety;

/// <summary>
/// Brings a vehicle that cannot go on back on its wheels: one that has fallen below the ground,
/// or has lain on its roof or side for <see cref="TippedSeconds"/>, is set down upright at its
/// recovery point (where it first drove, until the game names a newer one, such as the last
/// finish point reached). Does nothing to a kinematic (frozen) vehicle; switch it off to stop it,
/// as a game does once its level is decided.
/// </summary>
public sealed class VehicleRecovery : Component
{
    // Tilted further than this from upright (60°), the vehicle counts as on its side or roof.
    private const float TippedUpY = 0.5f;

    private bool hasPoint;

    public float TippedSeconds { get; set; } = 3f;

    /// <summary>How far below its recovery point a vehicle counts as fallen through the ground.</summary>
    public float FallDepth { get; set; } = 5f;

    /// <summary>Height above the recovery point the vehicle is set down from, so its wheels drop onto the ground.</summary>
    public float DropHeight { get; set; } = 0.5f;

    public Vector3 RecoveryPosition { get; private set; }

    public Quaternion RecoveryRotation { get; private set; } = Quaternion.Identity;

    /// <summary>How long the vehicle has lain tipped over, seconds of game time.</summary>
    public float TippedFor { get; private set; }

    /// <summary>Raised after each recovery.</summary>
    public event Action? Recovered;

    /// <summary>Where the vehicle comes back from now on.</summary>
    public void SetRecoveryPoint(Vector3 position, Quaternion rotation)
    {
        RecoveryPosition = position;
        RecoveryRotation = rotation;
        hasPoint = true;
    }

    public void SetRecoveryPoint(Transform point) => SetRecoveryPoint(point.Position, point.Rotation);

    /// <summary>Sets the vehicle down upright at its recovery point now.</summary>
    public void Recover()
    {
        TippedFor = 0f;
        Upright.Place(GameObject, RecoveryPosition + Vector3.UnitY * DropHeight, RecoveryRotation);
        World.Logger.Info($"Vehicle '{Name}' recovered at {RecoveryPosition}.");
        Recovered?.Invoke();
    }

    protected override void OnDisable() => TippedFor = 0f;

    protected override void FixedUpdate()
    {
        if (GetComponent<Rigidbody>() is not { IsKinematic: false } body)
        {
            TippedFor = 0f;
            return;
        }
        // Placed by now: the first step it drives is where it starts.
        if (!hasPoint) SetRecoveryPoint(Transform);
        if (body.WorldCenterOfMass.Y < RecoveryPosition.Y - FallDepth)
        {
            Recover();
            return;
        }
        TippedFor = Transform.Up.Y < TippedUpY ? TippedFor + World.Time.FixedDeltaTime : 0f;
        if (TippedFor >= TippedSeconds) Recover();
    }
}
