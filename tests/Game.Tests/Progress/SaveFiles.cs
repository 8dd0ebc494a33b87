namespace Groundworks.Game.Tests.Progress;

/// <summary>Save records and file texts the save tests start from.</summary>
internal static class SaveFiles
{
    /// <summary>What a first run writes, byte for byte. Its digest is pinned: a change to the writer would reset every player's saves.</summary>
    public const string Defaults = """
        {
            "RemoveAds": false,
            "UnlockLevels": false,
            "UnlockPlayer": false,
            "RateUs": 0,
            "Level": 1,
            "Level2": 1,
            "Level3": 1,
            "Level4": 1,
            "Coins": 0,
            "Players": [],
            "hashOfSaveData": "b7f1ff5393d9ccdebc36db6e812f6d33ebed3746f9ac804b8635cc1d0022e8a2"
        }
        """;

    /// <summary>A record with every member away from its default.</summary>
    public static SaveData Played() => new()
    {
        RemoveAds = true,
        UnlockLevels = false,
        UnlockPlayer = true,
        RateUs = 1,
        Level = 7,
        Level2 = 3,
        Level3 = 5,
        Level4 = 2,
        Coins = 1234,
        Players =
        [
            new() { Name = "Dozer", Lock = false },
            new() { Name = "Grue «ü» 🚜", Lock = true },
            new() { Name = null, Lock = true },
        ],
    };

    /// <summary>The file text of a record, digest included: two records with the same text hold the same progress.</summary>
    public static string TextOf(SaveData save) => SaveFileJson.Write(save);

    /// <summary>Saves <see cref="Played"/> as the live record and returns it.</summary>
    public static SaveData SavePlayed()
    {
        SaveData.Instance = Played();
        ZRT_SaveLoad.SaveProgress();
        return SaveData.Instance;
    }

    /// <summary>Loads the file into a fresh record, as the first scene of a run does.</summary>
    public static SaveData LoadFresh()
    {
        SaveData.Instance = new SaveData();
        ZRT_SaveLoad.LoadProgress();
        return SaveData.Instance!;
    }
}
