namespace Groundworks.Game.Gameplay;

/// <summary>One level of the gameplay scene's level table.</summary>
public sealed class Level_Data
{
    /// <summary>Root of the level's own content, activated with the level.</summary>
    public GameObject? LevelObject;

    public PlayerSpawn? PrimaryPlayer;

    public ItemSpawner[]? Items;

    /// <summary>In the order they are to be done; the length is the objective count.</summary>
    public Objectives_Info[]? Objectives;

    public bool isTimeBased;

    /// <summary>Time limit: <see cref="Minutes"/> × 60 + <see cref="Seconds"/> seconds.</summary>
    public int Minutes;

    public int Seconds;

    public bool GiveReward;

    public Reward_Data[]? RewardLevels;
}
