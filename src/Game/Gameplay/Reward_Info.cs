namespace Groundworks.Game.Gameplay;

/// <summary>What a reward band describes; the payout itself only counts the bands.</summary>
public sealed class Reward_Info
{
    public RewardTypes RewardType;

    public int RewardAmount;
}
