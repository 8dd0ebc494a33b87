using Groundworks.Game.Gameplay;

namespace Groundworks.Game.Progress;

/// <summary>What the store buttons grant. Each operation changes <see cref="SaveData.Instance"/> and saves once.</summary>
public static class Helper
{
    public static void RemoveAds()
    {
        SaveData.Required.RemoveAds = true;
        ZRT_SaveLoad.SaveProgress();
    }

    /// <summary>Opens every level of every band. Counters are set, not raised, and the UnlockLevels flag is left alone.</summary>
    public static void UnlockAllLevels()
    {
        var save = SaveData.Required;
        foreach (var band in LevelBand.All)
            band.SetOpenLevels(save, band.Size);
        ZRT_SaveLoad.SaveProgress();
    }

    /// <summary>Unlocks every saved vehicle; the UnlockPlayer flag is left alone.</summary>
    public static void UnlockAllPlayers()
    {
        foreach (var player in SaveData.Required.Players)
            player.Lock = false;
        ZRT_SaveLoad.SaveProgress();
    }

    /// <summary>Everything at once, saving after each part. The store passes a level count; nothing needs it.</summary>
    public static void UnlockEverything(int _levels)
    {
        RemoveAds();
        UnlockAllPlayers();
        UnlockAllLevels();
    }
}
