using System.Numerics;

namespace Groundworks.Engine.Physics;

/// <summary>
/// Physics queries on this thread's running world (<see cref="World.Current"/>), for game code that
/// asks statically; code holding a world asks <c>world.GetSystem&lt;PhysicsSystem&gt;()</c>. See <see cref="PhysicsSystem"/> for the rules.
/// </summary>
public static class Physics
{
    public static PhysicsSystem System =>
        (World.Current ?? throw new InvalidOperationException("No world is running.")).GetSystem<PhysicsSystem>()
        ?? throw new InvalidOperationException("The running world has no physics.");

    public static Vector3 Gravity
    {
        get => System.Gravity;
        set => System.Gravity = value;
    }

    /// <inheritdoc cref="PhysicsSystem.Raycast"/>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit, Rigidbody? ignore = null, bool includeTriggers = false) =>
        System.Raycast(origin, direction, maxDistance, out hit, ignore, includeTriggers);

    /// <inheritdoc cref="PhysicsSystem.SphereCast"/>
    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, float maxDistance, out RaycastHit hit, Rigidbody? ignore = null, bool includeTriggers = false) =>
        System.SphereCast(origin, radius, direction, maxDistance, out hit, ignore, includeTriggers);

    /// <inheritdoc cref="PhysicsSystem.OverlapBox"/>
    public static IReadOnlyList<Collider> OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, bool includeTriggers = false) =>
        System.OverlapBox(center, halfExtents, rotation, includeTriggers);
}
