namespace Groundworks.Game.Gameplay;

/// <summary>
/// A reward band: a range of the remaining time, in whole percent of the limit, bounds included.
/// The objective-driven win pays per band, whatever the bounds.
/// </summary>
public sealed class Reward_Data
{
    public int MinTime;

    public int MaxTime;

    public Reward_Info[]? RewardInfo;
}
