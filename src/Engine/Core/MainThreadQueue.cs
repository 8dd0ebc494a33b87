using System.Collections.Concurrent;

namespace Groundworks.Engine.Core;

/// <summary>Work posted from any thread, run on the main thread at the start of the next frame.</summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> work = new();

    public void Post(Action action) => work.Enqueue(action);

    internal void Drain(World world)
    {
        while (work.TryDequeue(out var action))
        {
            try { action(); }
            catch (Exception e) { world.ReportException(null, "main-thread work", e); }
        }
    }
}
