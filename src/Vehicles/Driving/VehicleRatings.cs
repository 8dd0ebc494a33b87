namespace Groundworks.Vehicles.Driving;

/// <summary>
/// A roster vehicle's three ratings, 0–100, as the selection screen shows them as bars. On waking
/// it tunes the vehicle's controller from them, so what the bars say is what the player drives.
/// </summary>
public sealed class VehicleRatings : Component
{
    public int Speed { get; set; } = 50;

    public int Acceleration { get; set; } = 50;

    public int Handling { get; set; } = 50;

    protected override void Awake()
    {
        if (GetComponent<VehicleController>() is { } vehicle) vehicle.ApplyRatings(Speed, Handling, Acceleration);
        else World.Logger.Warning($"Vehicle ratings on '{Name}' have no vehicle controller to tune.");
    }
}
