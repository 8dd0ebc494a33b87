/*
 * Holds actions until their due time on the real-time clock. After queues them; nothing runs until
 * the owner calls RunDue, as LocalConsentService does before each update.
 */
namespace Groundworks.Platform.Local;

/// <summary>Calls run on the main thread once some real seconds have passed, in the order they fell due.</summary>
internal sealed class RealtimeDelays
{
    private readonly World world;
    private readonly List<(double Due, long Order, Action Action)> pending = new();
    private readonly List<(double Due, long Order, Action Action)> due = new();
    private long order;

    public RealtimeDelays(World world) => this.world = world;

    /// <summary>
    /// Negative delays count as zero, and the running number keeps calls with equal due times in
    /// the order they were queued.
    /// </summary>
    public void After(float seconds, Action action) =>
        pending.Add((world.Time.RealtimeSinceStartup + Math.Max(0f, seconds), order++, action));

    public void RunDue()
    {
        // The tiny slack keeps rounding from putting a call off to the next run.
        var now = world.Time.RealtimeSinceStartup + 1e-9;
        due.Clear();
        foreach (var call in pending)
            if (call.Due <= now) due.Add(call);
        if (due.Count == 0) return;
        due.Sort(static (a, b) => a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Order.CompareTo(b.Order));
        // Walks a separate list, so an action may call After; even a zero delay then waits for the
        // next RunDue.
        foreach (var call in due)
        {
            // Removed before it runs, so an action that throws is reported once and not repeated.
            pending.Remove(call);
            try { call.Action(); }
            catch (Exception e) { world.ReportException(null, "platform completion", e); }
        }
        due.Clear();
    }
}
