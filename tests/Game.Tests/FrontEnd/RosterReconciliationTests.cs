/*
 * Checks how saved vehicles are brought in line with the roster the game ships, and how lock
 * states flow back to it by name. Short text lists are turned into saves and rosters, run through
 * PlayerDataHandler and turned back into text for comparison. The file writer is wrapped to count
 * saves.
 */
using Groundworks.Game.FrontEnd;

namespace Groundworks.Game.Tests.FrontEnd;

/// <summary>Lists are written "A+,B-": a name, then + for unlocked and - for locked. Roster vehicles are authored locked.</summary>
public sealed class RosterReconciliationTests : GameStateTest
{
    private int saves;

    public RosterReconciliationTests()
    {
        // The wrapper still writes the file, because the main test reads it back.
        ZRT_SaveLoad.WriteFile = (path, text) =>
        {
            saves++;
            File.WriteAllText(path, text);
        };
    }

    /// <summary>
    /// "A+" becomes name A, unlocked. An empty list is handled apart, since Split would return one
    /// empty entry with no last character to read.
    /// </summary>
    internal static List<PlayerStats> Saved(string list) => list.Length == 0 ? [] :
        list.Split(',').Select(e => new PlayerStats { Name = e[..^1], Lock = e[^1] == '-' }).ToList();

    internal static string Text(IEnumerable<PlayerStats> list) => string.Join(",", list.Select(p => p.Name + (p.Lock ? "-" : "+")));

    internal static PlayerAttributes[] Roster(string names) => names.Length == 0 ? [] :
        names.Split(',').Select(n => new PlayerAttributes { Name = n, Locked = true }).ToArray();

    /// <summary>
    /// The outcome turns on list length. A shorter save gains the missing names, locked; a longer
    /// one loses names the roster lacks; an equal one is left alone. So "A+,X+" against "A,B" keeps
    /// X and never adds B, which stays locked in the roster.
    /// </summary>
    public static TheoryData<string, string, string, string> Cases => new()
    {
        // saved, roster -> saved afterwards, roster lock states afterwards
        { "", "A,B,C", "A-,B-,C-", "A-,B-,C-" },
        { "A-,B+,C-", "A,B,C", "A-,B+,C-", "A-,B+,C-" },
        { "A+,B+", "A,B,C", "A+,B+,C-", "A+,B+,C-" },
        { "A+,B+,C+", "A,C", "A+,C+", "A+,C+" },
        // Out of step with the roster: lock states still follow the names.
        { "A+,C+", "A,B,C", "A+,C+,B-", "A+,B-,C+" },
        { "A+,X+", "A,B,C", "A+,X+,B-,C-", "A+,B-,C-" },
        { "A+,X+", "A,B", "A+,X+", "A+,B-" },
        { "A+,B+", "", "", "" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_saved_list_follows_the_roster_and_the_roster_takes_the_saved_lock_states_by_name(string saved, string roster, string savedAfter, string rosterAfter)
    {
        SaveData.Instance = new SaveData { Players = Saved(saved) };
        var vehicles = Roster(roster);

        var result = new PlayerDataHandler().CheckSaveDataPlayers(vehicles);

        Assert.Same(vehicles, result);
        Assert.Equal(savedAfter, Text(SaveData.Instance.Players));
        Assert.Equal(rosterAfter, Text(result.Select(v => new PlayerStats { Name = v.Name, Lock = v.Locked })));
        // One write is expected even where nothing changed, as in the second row.
        Assert.Equal(1, saves);
        Assert.Equal(savedAfter, Text(Progress.SaveFiles.LoadFresh().Players));
    }

    [Fact]
    public void Give_unique_copies_the_entries_of_the_big_list_the_small_one_does_not_name_and_two_missing_names_match()
    {
        var big = Saved("A+,B-,C+");
        // An entry without a name in both lists counts as a match, so it must be missing from the
        // result.
        big.Add(new PlayerStats { Name = null });
        var small = Saved("B+");
        small.Add(new PlayerStats { Name = null });

        var unique = new PlayerDataHandler().giveUnique(small, big);

        Assert.Equal("A+,C+", Text(unique));
        Assert.DoesNotContain(unique, big.Contains);
    }
}
