namespace Groundworks.Engine.Scheduling;

/// <summary>Waits seconds of game time; stands still while the time scale is 0.</summary>
public sealed class WaitForSeconds : YieldInstruction
{
    public WaitForSeconds(float seconds) => Seconds = seconds;

    public float Seconds { get; }

    internal override bool KeepWaiting(World world, WaitStart start) => world.Time.Time < start.GameTime + Seconds - 1e-9;
}
