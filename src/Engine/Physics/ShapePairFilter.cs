using Jitter2.Collision;

namespace Groundworks.Engine.Physics;

/// <summary>
/// Keeps the solver away from triggers (the engine's own overlap pass reports them) and from
/// pairs within one vehicle-like hierarchy (a drill body nested under the excavator body).
/// </summary>
internal sealed class ShapePairFilter : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
        proxyA is ColliderShape a && proxyB is ColliderShape b && !a.IsTrigger && !b.IsTrigger && a.Body.Group != b.Body.Group;
}
