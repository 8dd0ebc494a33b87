namespace Groundworks.Engine.Scheduling;

/// <summary>Waits seconds of real time, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime : YieldInstruction
{
    public WaitForSecondsRealtime(float seconds) => Seconds = seconds;

    public float Seconds { get; }

    internal override bool KeepWaiting(World world, WaitStart start) => world.Time.RealtimeSinceStartup < start.RealTime + Seconds - 1e-9;
}
