namespace Groundworks.Vehicles.Driving;

public sealed partial class VehicleController
{
    /// <summary>
    /// Tunes the vehicle from the roster's 0–100 ratings, so the bars on the selection screen are
    /// what the player feels: speed sets the top speed (12–40 m/s), acceleration the time to reach
    /// it (12–4 s), handling the steering lock, its speed fall-off, the steering rate and the grip.
    /// </summary>
    public void ApplyRatings(int speed, int handling, int acceleration)
    {
        float Share(int rating) => Math.Clamp(rating, 0, 100) / 100f;
        static float Lerp(float from, float to, float t) => from + (to - from) * t;
        TopSpeed = Lerp(12f, 40f, Share(speed));
        AccelerationTime = Lerp(12f, 4f, Share(acceleration));
        var h = Share(handling);
        MaxSteerAngle = Lerp(28f, 40f, h);
        HighSpeedSteerAngle = Lerp(6f, 14f, h);
        SteerRate = Lerp(2f, 4f, h);
        Grip = Lerp(1f, 1.4f, h);
    }
}
