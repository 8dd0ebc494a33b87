/*
 * Looks the driven vehicle up afresh each frame, so the reading follows a hand-over, and shows 0
 * without a rigidbody.
 */
using Groundworks.Engine.Physics;
using Groundworks.Engine.UI;

namespace Groundworks.Game.Guidance;

/// <summary>The driven vehicle's ground speed on its label, in whole km/h.</summary>
public sealed class Speedometer : Component
{
    private const float KmhPerMetrePerSecond = 3.6f;

    public Label? Reading;

    private readonly WholeNumberText reading = new(" km/h");

    protected override void LateUpdate()
    {
        if (Reading is null) return;
        var body = DrivenVehicle.Of(World)?.GetComponent<Rigidbody>();
        var velocity = body?.Velocity ?? default;
        // Vertical speed is left out: 3 m/s along X and 4 along Z give 5, shown as 18.
        var speed = MathF.Sqrt(velocity.X * velocity.X + velocity.Z * velocity.Z) * KmhPerMetrePerSecond;
        reading.Show(Reading, speed);
    }
}
