using System.Collections;
using Groundworks.Engine.Core;

namespace Groundworks.Engine.Scheduling;

/// <summary>A running timed sequence, owned by a component. Yielding it from another sequence waits for it to finish.</summary>
public sealed class Coroutine : YieldInstruction
{
    internal Coroutine(Component owner, IEnumerator routine)
    {
        Owner = owner;
        Stack.Push(routine);
    }

    public Component Owner { get; }

    public bool IsDone { get; internal set; }

    internal Stack<IEnumerator> Stack { get; } = new();

    internal object? Waiting { get; set; }

    internal WaitStart WaitStart { get; set; }

    internal override bool KeepWaiting(World world, WaitStart start) => !IsDone;
}
