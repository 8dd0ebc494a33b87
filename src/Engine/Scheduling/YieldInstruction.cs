namespace Groundworks.Engine.Scheduling;

/// <summary>Something a timed sequence can yield to wait on. Instances may be reused by several sequences.</summary>
public abstract class YieldInstruction
{
    /// <summary>True while the sequence that yielded this at the given clock readings must keep waiting.</summary>
    internal abstract bool KeepWaiting(World world, WaitStart start);
}

/// <summary>The clocks as they read when a sequence began waiting.</summary>
internal readonly record struct WaitStart(double GameTime, double RealTime, int Frame);
