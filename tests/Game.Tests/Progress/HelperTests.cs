/*
 * Checks the unlocks of Helper against the save record they should leave, in memory and on disk.
 * Each row of Unlocks pairs a call with the same change made by hand on a second record and with
 * the number of file writes expected. The constructor hooks the write function to count those
 * writes.
 */
namespace Groundworks.Game.Tests.Progress;

public sealed class HelperTests : GameStateTest
{
    /// <summary>
    /// UnlockEverything gives the same result for 0, -1 and 72, and writes three times where a
    /// single unlock writes once.
    /// </summary>
    private static readonly Dictionary<string, (Action Unlock, Action<SaveData> Expect, int Saves)> Unlocks = new()
    {
        ["RemoveAds"] = (Helper.RemoveAds, s => s.RemoveAds = true, 1),
        ["UnlockAllLevels"] = (Helper.UnlockAllLevels, OpenAllLevels, 1),
        ["UnlockAllPlayers"] = (Helper.UnlockAllPlayers, UnlockVehicles, 1),
        ["UnlockEverything(0)"] = (() => Helper.UnlockEverything(0), Everything, 3),
        ["UnlockEverything(-1)"] = (() => Helper.UnlockEverything(-1), Everything, 3),
        ["UnlockEverything(72)"] = (() => Helper.UnlockEverything(72), Everything, 3),
    };

    /// <summary>
    /// xUnit creates a new instance for each test case, so the count starts at 0.
    /// </summary>
    private int saves;

    public HelperTests()
    {
        // The replacement counts and still writes, because the tests read the file back.
        ZRT_SaveLoad.WriteFile = (path, text) =>
        {
            saves++;
            Groundworks.Engine.IO.AtomicFile.WriteAllText(path, text);
        };
    }

    public static TheoryData<string> UnlockNames => new(Unlocks.Keys);

    [Theory]
    [MemberData(nameof(UnlockNames))]
    public void Unlocks_set_their_fields_and_save_a_valid_file(string name)
    {
        var (unlock, expect, expectedSaves) = Unlocks[name];
        SaveData.Instance = Start();
        // A second, separate record, so the unlock cannot touch what it is compared with.
        var expected = Start();
        expect(expected);

        unlock();

        Assert.Equal(expectedSaves, saves);
        // The digest was computed only for the saved record; copying it over leaves just the other
        // fields to compare.
        expected.hashOfSaveData = SaveData.Instance.hashOfSaveData;
        Assert.Equal(SaveFiles.TextOf(expected), SaveFiles.TextOf(SaveData.Instance));
        Assert.Equal(SaveFiles.TextOf(expected), SaveFiles.TextOf(SaveFiles.LoadFresh()));
    }

    [Fact]
    public void Unlocking_vehicles_with_none_saved_still_saves()
    {
        SaveData.Instance = new SaveData();

        Helper.UnlockAllPlayers();

        Assert.Equal(1, saves);
        // With no vehicles to unlock, the file equals the defaults: nothing is invented, but the
        // save still happens.
        Assert.Equal(SaveFiles.Defaults, SavedText);
    }

    // Counters above a band's size come down to it; the flags the store does not sell stay as they were.
    private static SaveData Start() => new()
    {
        Level = 25,
        Level2 = 3,
        Players = [new() { Name = "Dozer" }, new() { Name = "Drill", Lock = false }, new() { Name = "Dumper" }],
    };

    /// <summary>
    /// Values are set, not raised: from Start, Level goes from 25 down to 20 and Level2 from 3 up
    /// to 15.
    /// </summary>
    private static void OpenAllLevels(SaveData s) => (s.Level, s.Level2, s.Level3, s.Level4) = (20, 15, 20, 17);

    private static void UnlockVehicles(SaveData s) => s.Players.ForEach(p => p.Lock = false);

    private static void Everything(SaveData s)
    {
        s.RemoveAds = true;
        OpenAllLevels(s);
        UnlockVehicles(s);
    }
}
