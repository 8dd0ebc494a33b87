using System.Numerics;

namespace Groundworks.Engine.Physics;

/// <summary>Physics queries on the running world (<see cref="World.Current"/>); see <see cref="PhysicsSystem"/> for the rules.</summary>
public static class Physics
{
    private static World? lastWorld;
    private static PhysicsSystem? lastSystem;

    public static PhysicsSystem System
    {
        get
        {
            var world = World.Current ?? throw new InvalidOperationException("No world is running.");
            // Vehicles cast several rays per step; remember the lookup.
            if (world != lastWorld)
            {
                lastSystem = world.GetSystem<PhysicsSystem>() ?? throw new InvalidOperationException("The running world has no physics.");
                lastWorld = world;
            }
            return lastSystem!;
        }
    }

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
