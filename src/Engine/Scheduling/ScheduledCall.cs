using System.Reflection;
using Groundworks.Engine.Core;

namespace Groundworks.Engine.Scheduling;

internal sealed class ScheduledCall
{
    public ScheduledCall(Component owner, string methodName, MethodInfo method, double due, float? rate, int frame)
    {
        Owner = owner;
        MethodName = methodName;
        Method = method;
        Due = due;
        Rate = rate;
        ScheduledFrame = frame;
    }

    public Component Owner { get; }

    public string MethodName { get; }

    public MethodInfo Method { get; }

    public double Due { get; set; }

    public float? Rate { get; }

    public int ScheduledFrame { get; }

    public bool Cancelled { get; set; }
}
