namespace Groundworks.Game.Progress;

/// <summary>
/// Everything that outlives a run. Field order is the member order of the save file.
/// </summary>
public sealed class SaveData
{
    public bool RemoveAds;

    public bool UnlockLevels;

    public bool UnlockPlayer;

    public int RateUs;

    public int Level = 1;

    public int Level2 = 1;

    public int Level3 = 1;

    public int Level4 = 1;

    public int Coins;

    public List<PlayerStats> Players = new();

    public string? hashOfSaveData;

    public SaveData()
    {
    }

    /// <summary>
    /// The digest copy: <see cref="Level2"/>–<see cref="Level4"/> stay at 1 and the digest stays empty,
    /// so those counters are not covered by the digest. Keeps <paramref name="_players"/> itself, not a copy.
    /// </summary>
    public SaveData(bool ads, bool unlockLevel, bool unlockPlayer, int rateUs, int levels, int coins, List<PlayerStats> _players)
    {
        RemoveAds = ads;
        UnlockLevels = unlockLevel;
        UnlockPlayer = unlockPlayer;
        RateUs = rateUs;
        Level = levels;
        Coins = coins;
        Players = _players;
    }

    /// <summary>The live record. Replaced, not mutated, when progress resets: fetch it at each use.</summary>
    public static SaveData? Instance { get => held.Value; set => held.Value = value; }

    private static readonly PerWorld<SaveData?> held = new();

    /// <summary>The live record for operations that cannot run without one.</summary>
    internal static SaveData Required =>
        Instance ?? throw new InvalidOperationException("SaveData.Instance is not set: the first scene creates and loads it.");
}
