using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;
using static Groundworks.Engine.Physics.JitterMath;

namespace Groundworks.Engine.Physics;

public sealed partial class PhysicsSystem
{
    private readonly List<IDynamicTreeProxy> queryHits = new();
    private DynamicTree.RayCastFilterPre? rayFilter;
    private DynamicTree.RayCastFilterPost? rayOutside;
    private DynamicTree.SweepCastFilterPre? sweepFilter;
    private DynamicTree.SweepCastFilterPost? sweepOutside;
    private Transform? rayIgnored;
    private bool rayHitsTriggers;

    /// <summary>
    /// The nearest collider along a ray within <paramref name="maxDistance"/>. Triggers are skipped
    /// unless asked for; <paramref name="ignore"/> skips a body and everything under its object
    /// (a vehicle's own chassis and parts); colliders the ray starts inside are skipped too.
    /// Shapes are where the last fixed step left them.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit, Rigidbody? ignore = null, bool includeTriggers = false)
    {
        hit = default;
        if (simulation is null || direction.LengthSquared() < 1e-12f || !(maxDistance > 0f)) return false;
        var unit = Vector3.Normalize(direction);
        rayIgnored = ignore?.Transform;
        rayHitsTriggers = includeTriggers;
        rayFilter ??= AcceptsRay;
        rayOutside ??= result => result.Lambda > 0f;
        var found = float.IsPositiveInfinity(maxDistance)
            ? simulation.DynamicTree.RayCast(ToJitter(origin), ToJitter(unit), rayFilter, rayOutside, out var proxy, out var normal, out var distance)
            : simulation.DynamicTree.RayCast(ToJitter(origin), ToJitter(unit), maxDistance, rayFilter, rayOutside, out proxy, out normal, out distance);
        rayIgnored = null;
        if (!found || proxy is not ColliderShape shape) return false;
        hit = new RaycastHit(shape.Collider, origin + unit * distance, ToNumerics(normal), distance);
        return true;
    }

    /// <summary>
    /// Sweeps a ball of <paramref name="radius"/> along a ray, with the same rules as <see cref="Raycast"/>;
    /// the hit's distance is how far the ball's centre travelled, its point is on the collider hit.
    /// </summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, float maxDistance, out RaycastHit hit, Rigidbody? ignore = null, bool includeTriggers = false)
    {
        hit = default;
        if (simulation is null || direction.LengthSquared() < 1e-12f || !(maxDistance > 0f) || !(radius > 0f)) return false;
        var unit = Vector3.Normalize(direction);
        rayIgnored = ignore?.Transform;
        rayHitsTriggers = includeTriggers;
        sweepFilter ??= AcceptsRay;
        sweepOutside ??= result => result.Lambda > 0f;
        var found = simulation.DynamicTree.SweepCastSphere(radius, ToJitter(origin), ToJitter(unit), maxDistance, sweepFilter, sweepOutside,
            out var proxy, out _, out var pointOnHit, out var normal, out var distance);
        rayIgnored = null;
        if (!found || proxy is not ColliderShape shape) return false;
        hit = new RaycastHit(shape.Collider, ToNumerics(pointOnHit), -ToNumerics(normal), distance);
        return true;
    }

    /// <summary>Colliders overlapping a box (centre, half extents, rotation), in a stable order.</summary>
    public IReadOnlyList<Collider> OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, bool includeTriggers = false)
    {
        if (simulation is null) return Array.Empty<Collider>();
        var half = PositiveSize(halfExtents);
        var reach = Vector3.Abs(Vector3.Transform(new Vector3(half.X, 0, 0), rotation))
            + Vector3.Abs(Vector3.Transform(new Vector3(0, half.Y, 0), rotation))
            + Vector3.Abs(Vector3.Transform(new Vector3(0, 0, half.Z), rotation));
        queryHits.Clear();
        simulation.DynamicTree.Query(queryHits, new JBoundingBox(ToJitter(center - reach), ToJitter(center + reach)));

        var probe = new SupportPrimitives.Box(ToJitter(half));
        var probeRotation = ToJitter(rotation);
        var probeCenter = ToJitter(center);
        var found = new List<Collider>();
        foreach (var proxy in queryHits)
        {
            if (proxy is not ColliderShape shape || (shape.IsTrigger && !includeTriggers)) continue;
            var body = shape.Body.Native;
            if (NarrowPhase.Overlap(probe, shape, probeRotation, body.Orientation, probeCenter, body.Position)) found.Add(shape.Collider);
        }
        found.Sort((a, b) => a.PhysicsId.CompareTo(b.PhysicsId));
        return found;
    }

    private bool AcceptsRay(IDynamicTreeProxy proxy) =>
        proxy is ColliderShape shape
        && (rayHitsTriggers || !shape.IsTrigger)
        && (rayIgnored is null || !shape.Collider.Transform.IsChildOf(rayIgnored));
}
