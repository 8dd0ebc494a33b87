using System.Numerics;

namespace Groundworks.Engine.Physics;

public sealed partial class PhysicsSystem
{
    private readonly List<PhysicsBody> order = new();
    private readonly List<PhysicsBody> bodies = new();
    private readonly Dictionary<GameObject, PhysicsBody> staticBodies = new();
    private readonly List<Collider> liveColliders = new();
    private readonly List<Collider> registered = new();
    private readonly HashSet<int> vanished = new();
    private int pass;
    private int nextColliderId;

    /// <summary>Brings the simulation's bodies and shapes in line with the active, enabled components, in scene order.</summary>
    private void Sync()
    {
        pass++;
        order.Clear();
        liveColliders.Clear();
        // The world's live lists are in scene order, so an enclosing body is taken before the ones inside it.
        var live = world.Live;
        for (var i = 0; i < live.Rigidbodies.Count; i++)
            if (!live.Rigidbodies[i].IsDestroyed) Take(BodyFor(live.Rigidbodies[i]));
        for (var i = 0; i < live.Colliders.Count; i++)
        {
            var collider = live.Colliders[i];
            if (collider.IsDestroyed) continue;
            liveColliders.Add(collider);
            var body = live.ColliderBodies[i]?.Body is { } moving && moving.Seen == pass ? moving : StaticBodyFor(collider.GameObject);
            if (collider.PhysicsId == 0) collider.PhysicsId = ++nextColliderId;
            collider.Seen = pass;
            body.Want(KeyFor(collider, body));
        }

        ForgetVanishedColliders();
        RemoveVanishedBodies();
        foreach (var body in order) body.ApplyShapes();
    }

    private PhysicsBody BodyFor(Rigidbody rigidbody)
    {
        var body = rigidbody.Body;
        if (body is null)
        {
            body = new PhysicsBody(Simulation(), rigidbody.GameObject, rigidbody);
            bodies.Add(body);
        }
        // Parents come first in scene order, so an enclosing body is already placed in its group.
        var outer = rigidbody.Transform.Parent?.GameObject.GetComponentInParent<Rigidbody>()?.Body;
        body.Group = outer is not null && outer.Seen == pass ? outer.Group : body;
        return body;
    }

    private PhysicsBody StaticBodyFor(GameObject obj)
    {
        if (!staticBodies.TryGetValue(obj, out var body))
        {
            body = new PhysicsBody(Simulation(), obj, null);
            staticBodies.Add(obj, body);
            bodies.Add(body);
        }
        if (body.Seen != pass) Take(body);
        return body;
    }

    private void Take(PhysicsBody body)
    {
        body.Seen = pass;
        body.BeginSync();
        order.Add(body);
    }

    /// <summary>Where the collider sits in its body object's frame, from local poses only, so a moving body never looks edited.</summary>
    private static ShapeKey KeyFor(Collider collider, PhysicsBody body)
    {
        var bodyTransform = body.Object.Transform;
        var position = collider.Center;
        var rotation = Quaternion.Identity;
        if (collider.GameObject != body.Object)
        {
            var toBody = Matrix4x4.Identity;
            for (var t = collider.Transform; t != bodyTransform && t is not null; t = t.Parent)
            {
                toBody *= t.LocalMatrix;
                rotation = t.LocalRotation * rotation;
            }
            position = Vector3.Transform(position, toBody);
        }
        return new ShapeKey(collider, position * bodyTransform.LossyScale, rotation, collider.Transform.LossyScale, collider.Extents, collider.IsTrigger);
    }

    /// <summary>Colliders that left (disabled, deactivated, destroyed) drop out of every pair without an exit.</summary>
    private void ForgetVanishedColliders()
    {
        vanished.Clear();
        foreach (var collider in registered)
            if (collider.Seen != pass) vanished.Add(collider.PhysicsId);
        registered.Clear();
        registered.AddRange(liveColliders);
        if (vanished.Count > 0) ForgetPairs(vanished);
    }

    private void RemoveVanishedBodies()
    {
        for (var i = bodies.Count - 1; i >= 0; i--)
        {
            var body = bodies[i];
            if (body.Seen == pass) continue;
            body.Remove();
            bodies.RemoveAt(i);
            if (body.IsStatic) staticBodies.Remove(body.Object);
        }
    }
}
