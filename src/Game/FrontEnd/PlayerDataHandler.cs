using Groundworks.Game.Progress;

namespace Groundworks.Game.FrontEnd;

/// <summary>
/// Brings the saved vehicle list in line with the roster of the selection screen: creates it on a
/// first visit, adds vehicles new to the roster, drops vehicles no longer in it, saves, and copies
/// the saved lock states onto the roster by name.
/// </summary>
public sealed class PlayerDataHandler
{
    /// <summary>Reconciles and saves; returns the same roster with its lock states taken from the save.</summary>
    public PlayerAttributes[] CheckSaveDataPlayers(PlayerAttributes[] Players)
    {
        var save = SaveData.Required;
        var saved = save.Players;
        if (saved.Count == 0)
        {
            saved = Stats(Players);
        }
        else if (saved.Count != Players.Length)
        {
            var roster = Stats(Players);
            if (Players.Length > saved.Count)
            {
                saved.AddRange(giveUnique(saved, roster));
            }
            else
            {
                var gone = giveUnique(roster, saved);
                saved.RemoveAll(entry => gone.Exists(g => SameName(g.Name, entry.Name)));
            }
        }
        save.Players = saved;
        ZRT_SaveLoad.SaveProgress();

        // By name, not by position: a roster reordered between versions still finds each vehicle's state.
        foreach (var vehicle in Players)
            if (Find(saved, vehicle.Name) is { } entry) vehicle.Locked = entry.Lock;
        return Players;
    }

    /// <summary>Copies of the entries of <paramref name="Big"/> whose name no entry of <paramref name="Small"/> has, in order.</summary>
    public List<PlayerStats> giveUnique(List<PlayerStats> Small, List<PlayerStats> Big) =>
        Big.Where(b => !Small.Exists(s => SameName(s.Name, b.Name)))
            .Select(b => new PlayerStats { Name = b.Name, Lock = b.Lock })
            .ToList();

    /// <summary>The saved entry of a vehicle, or null.</summary>
    public static PlayerStats? Find(List<PlayerStats> saved, string? name) => saved.Find(entry => SameName(entry.Name, name));

    private static List<PlayerStats> Stats(PlayerAttributes[] roster) =>
        roster.Select(vehicle => new PlayerStats { Name = vehicle.Name, Lock = vehicle.Locked }).ToList();

    private static bool SameName(string? a, string? b) => string.Equals(a, b, StringComparison.Ordinal);
}
