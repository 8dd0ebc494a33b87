using System.Numerics;

namespace Groundworks.Game.FrontEnd;

/// <summary>
/// Spins its object steadily about one local axis, keeping the other two angles it started with.
/// The angle starts at 0, so an object authored at an angle about the spin axis snaps to 0 first.
/// </summary>
public sealed class ObjectRotator : Component
{
    public Axis RotateAxis = Axis.X;

    /// <summary>Degrees per second; negative spins the other way.</summary>
    public float RotarSpeed;

    public float rotateDegree;

    public Vector3 OriginalRotate;

    protected override void Start() => OriginalRotate = Transform.LocalEulerAngles;

    protected override void Update()
    {
        // C#'s remainder takes the dividend's sign, as the angle should.
        rotateDegree = (rotateDegree + RotarSpeed * World.Time.DeltaTime) % 360f;
        var angles = OriginalRotate;
        switch (RotateAxis)
        {
            case Axis.X: angles.X = rotateDegree; break;
            case Axis.Y: angles.Y = rotateDegree; break;
            default: angles.Z = rotateDegree; break;
        }
        Transform.LocalEulerAngles = angles;
    }
}
