namespace Groundworks.Vehicles.Input;

/// <summary>
/// What a driver asks of a vehicle this step: a target the vehicle slews toward, never a force.
/// Keys, on-screen buttons, the gamepad and the autopilot all speak through it.
/// </summary>
public readonly record struct VehicleInput(float Throttle, float Brake, float Steer, bool Handbrake)
{
    public static readonly VehicleInput None = default;

    /// <summary>Clamps every axis to its range, so a faulty source cannot overdrive the vehicle.</summary>
    public VehicleInput Clamped() => new(
        Math.Clamp(Finite(Throttle), 0f, 1f),
        Math.Clamp(Finite(Brake), 0f, 1f),
        Math.Clamp(Finite(Steer), -1f, 1f),
        Handbrake);

    /// <summary>Adds two sources axis by axis (keys and buttons held together), then clamps.</summary>
    public VehicleInput Combine(VehicleInput other) =>
        new VehicleInput(Throttle + other.Throttle, Brake + other.Brake, Steer + other.Steer, Handbrake || other.Handbrake).Clamped();

    private static float Finite(float value) => float.IsFinite(value) ? value : 0f;
}
