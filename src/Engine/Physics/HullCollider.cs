using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Groundworks.Engine.Physics;

/// <summary>
/// A convex volume filling the same unit box as the built-in mesh of its name, stretched to
/// <see cref="Size"/>: give it the renderer's proportions and it collides where the shape is drawn,
/// under any scale (a squashed cone stays a squashed cone, not a box around it).
/// </summary>
public abstract class HullCollider : Collider
{
    /// <summary>Full extents along the local axes, as a box collider's.</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    internal override Vector3 Extents => Size;

    /// <summary>The corners of the shape in the unit box around the origin.</summary>
    private protected abstract IReadOnlyList<Vector3> UnitPoints { get; }

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        var size = JitterMath.PositiveSize(Size * scale);
        var points = new JVector[UnitPoints.Count];
        for (var i = 0; i < points.Length; i++) points[i] = JitterMath.ToJitter(UnitPoints[i] * size);
        return new PointCloudShape(points);
    }

    /// <summary>Points round a circle of radius 0.5 at height <paramref name="y"/>, as the built-in lathe meshes have them.</summary>
    private protected static IEnumerable<Vector3> Ring(float y, int segments = 24)
    {
        for (var s = 0; s < segments; s++)
        {
            var angle = 2f * MathF.PI * s / segments;
            yield return new Vector3(0.5f * MathF.Cos(angle), y, 0.5f * MathF.Sin(angle));
        }
    }
}
