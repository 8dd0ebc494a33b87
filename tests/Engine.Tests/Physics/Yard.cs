/*
 * Supplies the building blocks the physics tests call inside their Load callbacks: Box creates an
 * object with a collider, and Body then makes such an object a rigid body.
 */
using System.Numerics;
using Groundworks.Engine.Physics;
using Groundworks.Engine.Scenes;

namespace Groundworks.Engine.Tests.Physics;

/// <summary>Small scenes of boxes for the physics tests.</summary>
internal static class Yard
{
    /// <summary>
    /// Position is local to the parent when one is given. A missing size means a 1 m cube, and the
    /// size goes to the collider, not the transform's scale, so children added later are not
    /// stretched.
    /// </summary>
    public static GameObject Box(World world, Scene scene, string name, Vector3 position, Vector3? size = null, bool trigger = false, Transform? parent = null)
    {
        var obj = world.CreateObject(name, parent, scene);
        obj.Transform.LocalPosition = position;
        obj.AddComponent(new BoxCollider { Size = size ?? Vector3.One, IsTrigger = trigger });
        return obj;
    }

    /// <summary>
    /// Bodies are dynamic and fall unless the caller says otherwise.
    /// </summary>
    public static Rigidbody Body(GameObject obj, bool kinematic = false, bool gravity = true) =>
        (Rigidbody)obj.AddComponent(new Rigidbody { IsKinematic = kinematic, UseGravity = gravity });

    public static ContactLog Log(GameObject obj) => (ContactLog)obj.AddComponent(new ContactLog());

    /// <summary>A 20 m square slab whose top is at height 0.</summary>
    public static GameObject Floor(World world, Scene scene) => Box(world, scene, "floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));

    public static PhysicsSystem PhysicsOf(World world) => world.GetSystem<PhysicsSystem>()!;
}
