using System.Reflection;
using Groundworks.Engine.Core;

namespace Groundworks.Engine.Scheduling;

/// <summary>
/// Calls components' methods by name after a delay or repeatedly, on game time. Calls keep
/// running while the object is inactive or the component disabled, stop when it is destroyed,
/// and never run while the time scale is 0.
/// </summary>
public sealed class Scheduler
{
    private const BindingFlags MethodFlags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private readonly World world;
    private readonly List<ScheduledCall> calls = new();
    private readonly List<ScheduledCall> due = new();

    internal Scheduler(World world)
    {
        this.world = world;
    }

    internal void Schedule(Component owner, string methodName, float delay, float? rate)
    {
        var method = FindMethod(owner.GetType(), methodName);
        if (method is null)
        {
            world.Logger.Error($"Trying to Invoke method: {owner.GetType().Name}.{methodName} couldn't be called.");
            return;
        }
        if (rate is <= 0f)
        {
            world.Logger.Error($"Invoke repeat rate of {owner.GetType().Name}.{methodName} has to be larger than 0.");
            return;
        }
        if (owner.IsDestroyed) return;
        calls.Add(new ScheduledCall(owner, methodName, method, world.Time.Time + Math.Max(0f, delay), rate, world.Time.FrameCount));
    }

    internal void CancelAll(Component owner) => CancelWhere(c => c.Owner == owner);

    internal void Cancel(Component owner, string methodName) => CancelWhere(c => c.Owner == owner && c.MethodName == methodName);

    internal bool IsScheduled(Component owner, string? methodName) =>
        calls.Any(c => !c.Cancelled && c.Owner == owner && (methodName is null || c.MethodName == methodName));

    /// <summary>Runs the calls that are due. Called once a frame, after the updates.</summary>
    internal void RunDue()
    {
        if (world.Time.TimeScale == 0f) return;
        var now = world.Time.Time;
        due.Clear();
        foreach (var call in calls)
            if (call.Due <= now + 1e-9 && call.ScheduledFrame < world.Time.FrameCount) InsertByDue(call);
        foreach (var call in due)
        {
            if (call.Cancelled) continue;
            if (call.Owner.IsDestroyed) { Remove(call); continue; }
            if (call.Rate is { } rate) call.Due += rate;
            else Remove(call);
            world.Invoke(call.Owner, call.MethodName, call.Run);
        }
        due.Clear();
    }

    /// <summary>Keeps the due list sorted by time, calls due at the same time in the order they were scheduled.</summary>
    private void InsertByDue(ScheduledCall call)
    {
        var i = due.Count;
        while (i > 0 && due[i - 1].Due > call.Due) i--;
        due.Insert(i, call);
    }

    private void Remove(ScheduledCall call)
    {
        call.Cancelled = true;
        calls.Remove(call);
    }

    private void CancelWhere(Func<ScheduledCall, bool> match)
    {
        foreach (var call in calls.Where(match).ToArray()) Remove(call);
    }

    private static MethodInfo? FindMethod(Type type, string name)
    {
        for (var t = type; t is not null; t = t.BaseType)
        {
            var method = t.GetMethod(name, MethodFlags | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (method is not null) return method;
        }
        return null;
    }
}
