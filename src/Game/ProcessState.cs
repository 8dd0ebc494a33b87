namespace Groundworks.Game;

/// <summary>
/// The statics the game, the vehicle package and the platform stand-ins keep between scenes (the
/// components' instances, the game state, the save record and its file seams, counters) are kept per
/// world behind their static names (<see cref="PerWorld{T}"/>): a new world finds them as a new process
/// does, and worlds on different threads never share one. A new static is kept the same way.
/// </summary>
public static class ProcessState
{
    /// <summary>
    /// Puts every per-world static back as a new process finds it, for the world this thread runs (or
    /// the thread's own values when it runs none): the host calls it before it builds its world, test
    /// helpers between tests. A running world would lose its instances.
    /// </summary>
    public static void Reset() => WorldSlots.ForgetOnThisThread();
}
