using System.Numerics;
using Jitter2.LinearMath;
using static Groundworks.Engine.Physics.JitterMath;

namespace Groundworks.Engine.Physics;

public sealed partial class PhysicsSystem
{
    /// <summary>
    /// Gathers the solid colliders whose bounds touch the box from <paramref name="min"/> to
    /// <paramref name="max"/>, skipping <paramref name="ignore"/> and everything under its object,
    /// for the rays <see cref="Raycast(RayNeighbourhood, Vector3, Vector3, float, out RaycastHit)"/> casts among them.
    /// </summary>
    public void Gather(RayNeighbourhood into, Vector3 min, Vector3 max, Rigidbody? ignore = null)
    {
        into.Shapes.Clear();
        into.Min = min;
        into.Max = max;
        into.Ignore = ignore;
        if (simulation is null) return;
        queryHits.Clear();
        simulation.DynamicTree.Query(queryHits, new JBoundingBox(ToJitter(min), ToJitter(max)));
        var ignored = ignore?.Transform;
        foreach (var proxy in queryHits)
            if (proxy is ColliderShape { IsTrigger: false } shape && (ignored is null || !shape.Collider.Transform.IsChildOf(ignored)))
                into.Shapes.Add(shape);
    }

    /// <summary>
    /// The same answer as <see cref="Raycast(Vector3, Vector3, float, out RaycastHit, Rigidbody?, bool)"/>
    /// with the gathered body ignored and no triggers, found among the gathered colliders when the
    /// whole ray lies inside their box (otherwise it asks the whole scene).
    /// </summary>
    public bool Raycast(RayNeighbourhood among, Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        if (simulation is null || direction.LengthSquared() < 1e-12f || !(maxDistance > 0f)) return false;
        var unit = Vector3.Normalize(direction);
        if (!among.Holds(origin) || !among.Holds(origin + unit * maxDistance)) return Raycast(origin, direction, maxDistance, out hit, among.Ignore);

        var from = ToJitter(origin);
        var along = ToJitter(unit);
        var nearest = maxDistance;
        ColliderShape? found = null;
        var foundNormal = JVector.Zero;
        foreach (var shape in among.Shapes)
        {
            // A ray that starts inside a collider never hits it, as in the scene-wide cast.
            if (!shape.RayCast(from, along, out var normal, out var distance) || !(distance > 0f) || distance >= nearest) continue;
            nearest = distance;
            found = shape;
            foundNormal = normal;
        }
        if (found is null) return false;
        hit = new RaycastHit(found.Collider, origin + unit * nearest, ToNumerics(foundNormal), nearest);
        return true;
    }
}
