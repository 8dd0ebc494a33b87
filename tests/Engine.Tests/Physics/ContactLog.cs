/*
 * Turns contact callbacks into short text lines, a verb plus the other object's name, in the order
 * they arrive, so that a test can compare a whole contact history with one list assertion.
 */
using Groundworks.Engine.Physics;

namespace Groundworks.Engine.Tests.Physics;

/// <summary>Writes down every contact call its object receives, naming the other object.</summary>
public sealed class ContactLog : Component
{
    public List<string> Lines { get; } = new();

    public Collision? LastCollision { get; private set; }

    protected internal override void OnTriggerEnter(Collider other) => Lines.Add($"enter {other.GameObject.Name}");

    protected internal override void OnTriggerExit(Collider other) => Lines.Add($"exit {other.GameObject.Name}");

    protected internal override void OnCollisionEnter(Collision collision)
    {
        // Overwritten by each new hit, so it holds the latest contact while Lines keeps them all.
        LastCollision = collision;
        Lines.Add($"hit {collision.GameObject.Name}");
    }
}
