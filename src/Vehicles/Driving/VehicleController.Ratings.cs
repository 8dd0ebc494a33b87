namespace Groundworks.Vehicles.Driving;

public sealed partial class VehicleController
{
    /// <summary>
    /// Tunes the vehicle from the roster's 0–100 ratings, so the bars on the selection screen are
    /// what the player feels. Speed sets the top speed (4–40 m/s, from the slowest crawler to the
    /// sports car); acceleration the mean pull up to it (1–7 m/s², so a slow machine does not rate
    /// as quick just because its top speed is near); handling the steering lock (28–40°), how fast
    /// the wheel turns (2–4 locks/s), the grip (1.0–1.4, which also sets how much lock is left at
    /// speed) and the turn rate of tracks (30–50°/s).
    /// </summary>
    public void ApplyRatings(int speed, int handling, int acceleration)
    {
        float Share(int rating) => Math.Clamp(rating, 0, 100) / 100f;
        static float Lerp(float from, float to, float t) => from + (to - from) * t;
        TopSpeed = Lerp(4f, 40f, Share(speed));
        AccelerationTime = TopSpeed / Lerp(1f, 7f, Share(acceleration));
        var h = Share(handling);
        MaxSteerAngle = Lerp(28f, 40f, h);
        SteerRate = Lerp(2f, 4f, h);
        Grip = Lerp(1f, 1.4f, h);
        TrackTurnRate = Lerp(30f, 50f, h);
    }
}
