using System.Numerics;

namespace Groundworks.Engine.Demo;

/// <summary>Turns its object about its own axes at a steady rate.</summary>
public sealed class Spinner : Component
{
    /// <summary>Degrees per second about X, Y and Z.</summary>
    public Vector3 DegreesPerSecond = new(0, 90, 0);

    protected internal override void Update() => Transform.Rotate(DegreesPerSecond * World.Time.DeltaTime);
}
