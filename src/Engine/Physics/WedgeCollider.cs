using System.Numerics;

namespace Groundworks.Engine.Physics;

/// <summary>A ramp rising toward +Z, as the built-in "Wedge" mesh: low edge at the back bottom, full height at the front.</summary>
public sealed class WedgeCollider : HullCollider
{
    private static readonly Vector3[] Points =
    [
        new(-0.5f, -0.5f, -0.5f), new(0.5f, -0.5f, -0.5f),
        new(-0.5f, -0.5f, 0.5f), new(0.5f, -0.5f, 0.5f),
        new(-0.5f, 0.5f, 0.5f), new(0.5f, 0.5f, 0.5f),
    ];

    private protected override IReadOnlyList<Vector3> UnitPoints => Points;
}
