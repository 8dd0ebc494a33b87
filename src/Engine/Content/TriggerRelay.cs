using Groundworks.Engine.Events;
using Groundworks.Engine.Physics;

namespace Groundworks.Engine.Content;

/// <summary>
/// Calls its scene bindings when an object with <see cref="TriggerTag"/> enters or leaves this
/// object's trigger, so content wires finish points and tutorial steps without new code.
/// </summary>
public sealed class TriggerRelay : Component
{
    /// <summary>The tag of the objects that count; empty counts every object.</summary>
    public string TriggerTag = "Player";

    public GameEvent OnEnter = new();

    public GameEvent OnExit = new();

    protected internal override void OnTriggerEnter(Collider other)
    {
        if (Counts(other)) OnEnter.Invoke(this);
    }

    protected internal override void OnTriggerExit(Collider other)
    {
        if (Counts(other)) OnExit.Invoke(this);
    }

    private bool Counts(Collider other) => TriggerTag.Length == 0 || other.CompareTag(TriggerTag);
}
