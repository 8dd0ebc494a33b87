using System.Numerics;

namespace Groundworks.Engine.Physics;

/// <summary>A cone with its base down, as the built-in "Cone" mesh: a pile of gravel, a traffic cone.</summary>
public sealed class ConeCollider : HullCollider
{
    private static readonly Vector3[] Points = [.. Ring(-0.5f), new Vector3(0f, 0.5f, 0f)];

    private protected override IReadOnlyList<Vector3> UnitPoints => Points;
}
