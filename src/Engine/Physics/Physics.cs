using System.Numerics;

namespace Groundworks.Engine.Physics;

/// <summary>Physics queries on the running world (<see cref="World.Current"/>); see <see cref="PhysicsSystem"/> for the rules.</summary>
public static class Physics
{
    public static PhysicsSystem System =>
        World.Current?.GetSystem<PhysicsSystem>() ?? throw new InvalidOperationException("No world with physics is running.");

    public static Vector3 Gravity
    {
        get => System.Gravity;
        set => System.Gravity = value;
    }

    /// <inheritdoc cref="PhysicsSystem.Raycast"/>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit, Rigidbody? ignore = null, bool includeTriggers = false) =>
        System.Raycast(origin, direction, maxDistance, out hit, ignore, includeTriggers);

    /// <inheritdoc cref="PhysicsSystem.OverlapBox"/>
    public static IReadOnlyList<Collider> OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, bool includeTriggers = false) =>
        System.OverlapBox(center, halfExtents, rotation, includeTriggers);
}
