using Groundworks.Game.Progress;

namespace Groundworks.Game.FrontEnd;

/// <summary>What the store buttons of the main menu and of the popups grant; no payment stands in front of them.</summary>
public static class StoreUnlocks
{
    public static void RemoveAds()
    {
        Helper.RemoveAds();
        ZRT_SaveLoad.SaveProgress();
    }

    public static void UnlockAllLevels()
    {
        Helper.UnlockAllLevels();
        ZRT_SaveLoad.SaveProgress();
    }

    /// <summary>Unlocks every saved vehicle and sets UnlockPlayer, so vehicle selection unlocks its roster even before its first visit saved one.</summary>
    public static void UnlockAllVehicles()
    {
        SaveData.Required.UnlockPlayer = true;
        Helper.UnlockAllPlayers();
    }
}
