using System.Runtime.CompilerServices;

namespace Groundworks.Engine.Core;

/// <summary>
/// A static kept per world: the game's singletons, records and counters live behind their static names
/// while every world (the host's, each test's) has a value of its own, made fresh on first use. Reads and
/// writes go to the world this thread runs; a thread that runs none (before its world starts, after it
/// shut down, a worker thread) has its own values, so two threads never share one. No allocation after
/// the first use in a world.
/// </summary>
public sealed class PerWorld<T>
{
    private readonly int slot = WorldSlots.Allocate();
    private readonly Func<T> fresh;

    public PerWorld(Func<T> fresh) => this.fresh = fresh;

    public PerWorld() : this(static () => default!)
    {
    }

    public T Value
    {
        get => Box().Value!;
        set => Box().Value = value;
    }

    private StrongBox<T> Box()
    {
        var slots = WorldSlots.OfThisThread;
        return slots.Get(slot) as StrongBox<T> ?? slots.Put(slot, new StrongBox<T>(fresh()));
    }
}
