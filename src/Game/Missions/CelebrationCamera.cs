using System.Numerics;

namespace Groundworks.Game.Missions;

/// <summary>
/// The own camera of a celebration or failure view, shown when the level hides the driving
/// camera: it circles slowly around the player's vehicle (or its focus, or the view itself when
/// the vehicle is gone), on real time so it still turns under the frozen end-of-level dialog.
/// </summary>
public sealed class CelebrationCamera : Component
{
    /// <summary>What to circle; unset, the active vehicle tagged "Player", else the view's own object.</summary>
    public Transform? Focus;
    public float Distance = 11f;
    public float Height = 5f;
    public float DegreesPerSecond = 15f;

    private Transform? target;
    private float degrees;

    protected override void OnEnable()
    {
        target = null;
        degrees = 0f;
        Place();
    }

    protected override void LateUpdate()
    {
        degrees = (degrees + DegreesPerSecond * World.Time.UnscaledDeltaTime) % 360f;
        Place();
    }

    private void Place()
    {
        if (target is null || !target.GameObject.ActiveInHierarchy) target = Focus ?? World.FindWithTag("Player")?.Transform ?? Transform.Parent;
        if (target is null) return;
        var centre = target.Position;
        // Starts behind the target as the driver saw it, then swings round.
        var forward = target.Forward;
        var yaw = MathF.Atan2(forward.X, forward.Z) + float.DegreesToRadians(degrees);
        var behind = -new Vector3(MathF.Sin(yaw), 0f, MathF.Cos(yaw));
        var position = centre + behind * Distance + Vector3.UnitY * Height;
        Transform.SetPositionAndRotation(position, LookRotation.Create(centre + Vector3.UnitY - position, Vector3.UnitY));
    }
}
