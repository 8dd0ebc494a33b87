using Groundworks.Game.Progress;

namespace Groundworks.Game.Gameplay;

/// <summary>
/// The first-start step the scene controllers share: create the save record and fill it from the save
/// file, once per process.
/// </summary>
public static class ProgressStartup
{
    /// <summary>Loads progress unless this process already has.</summary>
    public static void EnsureLoaded()
    {
        if (!GameManager.Instance.Initialized) Load();
    }

    /// <summary>Loads progress afresh, replacing the live record.</summary>
    public static void Load()
    {
        SaveData.Instance = new SaveData();
        ZRT_SaveLoad.LoadProgress();
        GameManager.Instance.Initialized = true;
    }
}
