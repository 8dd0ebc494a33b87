using System.Numerics;

namespace Groundworks.Engine.Physics;

/// <summary>An upright cylinder, as the built-in "Cylinder" mesh: a drum, a post, a hopper.</summary>
public sealed class CylinderCollider : HullCollider
{
    private static readonly Vector3[] Points = [.. Ring(-0.5f), .. Ring(0.5f)];

    private protected override IReadOnlyList<Vector3> UnitPoints => Points;
}
