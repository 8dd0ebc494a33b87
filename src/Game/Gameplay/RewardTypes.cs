/*
 * Labels a reward entry's kind; payouts count bands without reading it.
 */
namespace Groundworks.Game.Gameplay;

public enum RewardTypes
{
    Coins = 0,
    Other = 1,
}
