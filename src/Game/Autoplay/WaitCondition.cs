namespace Groundworks.Game.Autoplay;

/// <summary>What a wait step waits for.</summary>
public enum WaitCondition
{
    Seconds,
    Shown,
    Hidden,
    ControlsLive,
}
