namespace Groundworks.Engine.Core;

/// <summary>The values of every <see cref="PerWorld{T}"/> for one world, or for a thread that runs no world.</summary>
public sealed class WorldSlots
{
    private static int allocated;

    [ThreadStatic]
    private static WorldSlots? withoutWorld;

    private object?[] values = new object?[Math.Max(Volatile.Read(ref allocated), 16)];

    internal WorldSlots()
    {
    }

    /// <summary>This thread's world's values, else this thread's own (never the world another thread runs).</summary>
    internal static WorldSlots OfThisThread => World.OnThisThread?.Slots ?? (withoutWorld ??= new WorldSlots());

    /// <summary>Every per-world value this thread sees starts afresh on its next use.</summary>
    public static void ForgetOnThisThread() => Array.Clear(OfThisThread.values);

    internal static int Allocate() => Interlocked.Increment(ref allocated) - 1;

    internal object? Get(int slot) => slot < values.Length ? values[slot] : null;

    internal T Put<T>(int slot, T value) where T : class
    {
        if (slot >= values.Length) Array.Resize(ref values, Math.Max(slot + 1, values.Length * 2));
        values[slot] = value;
        return value;
    }
}
