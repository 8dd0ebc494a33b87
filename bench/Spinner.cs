namespace Groundworks.Bench;

/// <summary>Turns its object every frame, so the crowd's transforms change like a working yard's.</summary>
public sealed class Spinner : Component
{
    public float DegreesPerSecond { get; set; } = 45f;

    protected override void Update() => Transform.Rotate(0, DegreesPerSecond * World.Time.DeltaTime, 0);
}
