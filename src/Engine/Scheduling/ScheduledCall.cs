using System.Reflection;
using Groundworks.Engine.Core;

namespace Groundworks.Engine.Scheduling;

internal sealed class ScheduledCall
{
    public ScheduledCall(Component owner, string methodName, MethodInfo method, double due, float? rate, int frame)
    {
        Owner = owner;
        MethodName = methodName;
        Due = due;
        Rate = rate;
        ScheduledFrame = frame;
        // A bound delegate calls the method without reflection's argument array on every run.
        Run = method.ReturnType == typeof(void) ? method.CreateDelegate<Action>(owner) : () => method.Invoke(owner, null);
    }

    /// <summary>Calls the method on its owner.</summary>
    public Action Run { get; }

    public Component Owner { get; }

    public string MethodName { get; }

    public double Due { get; set; }

    public float? Rate { get; }

    public int ScheduledFrame { get; }

    public bool Cancelled { get; set; }
}
