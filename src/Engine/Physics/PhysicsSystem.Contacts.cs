using Jitter2.Collision;
using Jitter2.LinearMath;
using static Groundworks.Engine.Physics.JitterMath;

namespace Groundworks.Engine.Physics;

public sealed partial class PhysicsSystem
{
    /// <summary>Solids this close count as touching when they meet.</summary>
    private const float TouchSkin = 0.01f;

    /// <summary>A pair stays touching until it is this far apart, so resting contacts do not flicker.</summary>
    private const float StaySkin = 0.05f;

    private readonly List<IDynamicTreeProxy> candidates = new();
    private readonly List<ContactPair> entered = new();
    private readonly List<ContactPair> exited = new();
    private readonly List<Component> sendBuffer = new();
    private Dictionary<ContactKey, ContactPair> touching = new();
    private Dictionary<ContactKey, ContactPair> touchingNext = new();

    /// <summary>
    /// The engine's own overlap pass: every shape of a rigid body against what is near it. The
    /// solver alone misses kinematic bodies against static ones (an arm lowered onto a rock), and
    /// knows nothing of triggers; this keeps all contact events one set of rules.
    /// </summary>
    private void FindContacts()
    {
        var tree = simulation!.DynamicTree;
        touchingNext.Clear();
        entered.Clear();
        exited.Clear();
        foreach (var body in order)
        {
            if (body.IsStatic) continue;
            for (var s = 0; s < body.Shapes.Count; s++)
            {
                var shape = body.Shapes[s];
                var box = shape.WorldBoundingBox;
                var grown = new JBoundingBox(box.Min - new JVector(StaySkin), box.Max + new JVector(StaySkin));
                candidates.Clear();
                tree.Query(candidates, grown);
                for (var c = 0; c < candidates.Count; c++)
                    if (candidates[c] is ColliderShape other) Test(shape, other);
            }
        }
        foreach (var (key, pair) in touching)
            if (pair.IsTrigger && !touchingNext.ContainsKey(key)) exited.Add(pair);
        (touching, touchingNext) = (touchingNext, touching);
        entered.Sort((a, b) => a.Key.CompareTo(b.Key));
        exited.Sort((a, b) => a.Key.CompareTo(b.Key));
    }

    private void Test(ColliderShape shape, ColliderShape other)
    {
        if (other.Body.Group == shape.Body.Group) return;
        // Two moving bodies find each other twice; the lower id speaks for the pair.
        if (!other.Body.IsStatic && other.Collider.PhysicsId < shape.Collider.PhysicsId) return;
        var key = ContactKey.Of(shape.Collider.PhysicsId, other.Collider.PhysicsId);
        if (touchingNext.ContainsKey(key)) return;

        var trigger = shape.IsTrigger || other.IsTrigger;
        var wasTouching = touching.ContainsKey(key);
        var threshold = wasTouching ? -StaySkin : trigger ? 0f : -TouchSkin;
        var a = shape.Body.Native;
        var b = other.Body.Native;
        if (!NarrowPhase.Collision(shape, other, a.Orientation, b.Orientation, a.Position, b.Position,
                out var pointA, out var pointB, out _, out var penetration) || penetration <= threshold)
            return;

        var point = (ToNumerics(pointA) + ToNumerics(pointB)) * 0.5f;
        var (first, second) = key.First == shape.Collider.PhysicsId ? (shape, other) : (other, shape);
        var relative = second.Body.PointVelocityBefore(point) - first.Body.PointVelocityBefore(point);
        var pair = new ContactPair(key, first.Collider, second.Collider, trigger, point, relative);
        touchingNext[key] = pair;
        if (!wasTouching) entered.Add(pair);
    }

    private void ForgetPairs(HashSet<int> colliderIds)
    {
        var gone = touching.Keys.Where(k => colliderIds.Contains(k.First) || colliderIds.Contains(k.Second)).ToList();
        foreach (var key in gone) touching.Remove(key);
    }

    private void DeliverContacts()
    {
        foreach (var pair in exited)
        {
            Send(pair.First, ContactCall.TriggerExit, pair.Second, null);
            Send(pair.Second, ContactCall.TriggerExit, pair.First, null);
        }
        foreach (var pair in entered)
        {
            if (pair.IsTrigger)
            {
                Send(pair.First, ContactCall.TriggerEnter, pair.Second, null);
                Send(pair.Second, ContactCall.TriggerEnter, pair.First, null);
                continue;
            }
            // Most solids that touch have no one listening (the ground, a crate): no collision record for them.
            if (HearsCollision(pair.First)) Send(pair.First, ContactCall.CollisionEnter, pair.Second, new Collision(pair.Second, pair.Point, pair.RelativeVelocity));
            if (HearsCollision(pair.Second)) Send(pair.Second, ContactCall.CollisionEnter, pair.First, new Collision(pair.First, pair.Point, -pair.RelativeVelocity));
        }
    }

    private static bool HearsCollision(Collider self) =>
        HearsCollision(self.GameObject) || (self.AttachedRigidbody?.GameObject is { } bodyObject && bodyObject != self.GameObject && HearsCollision(bodyObject));

    private static bool HearsCollision(GameObject obj)
    {
        var components = obj.ComponentList;
        for (var i = 0; i < components.Count; i++)
            if (!components[i].IsDestroyed && CallbackTable.HearsCollision(components[i].GetType())) return true;
        return false;
    }

    /// <summary>Calls every component of the collider's object and of its rigid body's object, disabled ones too; only activity and destruction stop a call.</summary>
    private void Send(Collider self, ContactCall call, Collider other, Collision? collision)
    {
        SendTo(self.GameObject, call, other, collision);
        if (self.AttachedRigidbody?.GameObject is { } bodyObject && bodyObject != self.GameObject) SendTo(bodyObject, call, other, collision);
    }

    private void SendTo(GameObject obj, ContactCall call, Collider other, Collision? collision)
    {
        // A snapshot, as a callback may add or remove components; no callback delivers contacts itself.
        sendBuffer.Clear();
        sendBuffer.AddRange(obj.ComponentList);
        foreach (var component in sendBuffer)
        {
            if (obj.IsDestroyed || !obj.ActiveInHierarchy) break;
            if (component.IsDestroyed) continue;
            try
            {
                switch (call)
                {
                    case ContactCall.TriggerEnter: component.OnTriggerEnter(other); break;
                    case ContactCall.TriggerExit: component.OnTriggerExit(other); break;
                    default: component.OnCollisionEnter(collision!); break;
                }
            }
            catch (Exception e) { world.ReportException(component, call.CallbackName(), e); }
        }
        sendBuffer.Clear();
    }
}
