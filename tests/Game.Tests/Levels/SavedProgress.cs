namespace Groundworks.Game.Tests.Levels;

/// <summary>The progress as the save file holds it, read beside the live record (which stays in place).</summary>
internal static class SavedProgress
{
    public static SaveData Read()
    {
        var live = SaveData.Instance;
        SaveData.Instance = new SaveData();
        ZRT_SaveLoad.LoadProgress();
        var saved = SaveData.Instance;
        SaveData.Instance = live;
        return saved;
    }
}
