/*
 * Checks a controller's level array and returns one text line per broken rule, so an empty list
 * means none was found. Faults first maps each level's root object to its number, then examines
 * the level's start, objectives, items, edge and solution, and for the first band also the
 * showcase poses of the roster. Ownership is settled by Lineage: an object belongs to the nearest
 * ancestor that is a level root. Describe stands apart and turns a loader error into the same
 * "level N: field" form.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Groundworks.Game.Autoplay;
using Groundworks.Game.Levels;
using Groundworks.Game.Missions;
using Groundworks.Vehicles.Safety;

namespace Groundworks.Game.Tests.Levels;

/// <summary>
/// What every built level of a gameplay scene's table must hold, as fault lines that name the level
/// and the field: "level 7: PrimaryPlayer.SpawnPoint is missing".
/// </summary>
internal static partial class LevelTableCheck
{
    public static List<string> Faults(ZRT_GameController controller)
    {
        var faults = new List<string>();
        // Index i holds level i + 1. An entry without a LevelObject gets no root here, so none of
        // the checks below run for it.
        var roots = new Dictionary<GameObject, int>();
        for (var i = 0; i < controller.Levels.Length; i++)
            if (controller.Levels[i].LevelObject is { } root) roots[root] = i + 1;

        foreach (var (root, level) in roots)
        {
            var entry = controller.Levels[level - 1];
            void Fault(string what) => faults.Add($"level {Number(level)}: {what}");
            // A null object passes, because whether a field may be empty is decided by the caller
            // and differs by field and band.
            void Inside(GameObject? obj, string field, bool shellAllowed = false)
            {
                if (obj is null) return;
                // The walk starts at the object itself, so the root counts as inside its own
                // level. No level root among the ancestors gives null.
                var owner = Lineage(obj).FirstOrDefault(roots.ContainsKey);
                if (owner == root) return;
                // A reference into another level is a fault even where shellAllowed is set; that
                // flag only admits objects under no level root.
                if (owner is not null) Fault($"{field} points into level {Number(roots[owner])}'s file");
                else if (!shellAllowed) Fault($"{field} points outside the level's file");
            }

            var spawn = entry.PrimaryPlayer?.SpawnPoint;
            var band = LevelBand.Of(level);
            // Only the first and third bands need a start point here. An entry without a
            // PrimaryPlayer ends up null too and is judged the same way.
            if (spawn is null && (band == LevelBand.First || band == LevelBand.Third)) Fault("PrimaryPlayer.SpawnPoint is missing");
            Inside(spawn?.GameObject, "PrimaryPlayer.SpawnPoint");

            var objectives = entry.Objectives ?? [];
            for (var j = 0; j < objectives.Length; j++)
            {
                var field = $"Objectives[{Number(j)}].FinishPoint";
                var finish = objectives[j].FinishPoint;
                // Driving levels end where the player drives to; machine work may have objectives without a place.
                if (finish is null && band != LevelBand.Fourth) Fault($"{field} is missing");
                Inside(finish, field);
                if (finish is not null && finish.GetComponentInChildren<BeaconPulse>(includeInactive: true) is null) Fault($"{field} has no beacon");
            }
            var items = entry.Items ?? [];
            for (var k = 0; k < items.Length; k++)
            {
                Inside(items[k].Item, $"Items[{Number(k)}].Item", shellAllowed: true);
                Inside(items[k].SpawnPoint?.GameObject, $"Items[{Number(k)}].SpawnPoint");
            }

            var edges = root.GetComponentsInChildren<PlayAreaEdge>(includeInactive: true).ToArray();
            if (edges.Length == 0) Fault("has no edge round it (a LevelParts/Boundary)");
            else if (spawn is not null && !edges.Any(e => e.Contains(spawn.Position))) Fault("PrimaryPlayer.SpawnPoint lies outside the level's edge");
            if (root.GetComponent<LevelSolution>() is null) Fault("has no LevelSolution on its root");
            if (band == LevelBand.First) CheckShowcase(controller, root, level, Fault);
        }
        return faults;
    }

    /// <summary>The loader's line for a broken table reference, as a fault of the level it belongs to; null for any other error.</summary>
    public static string? Describe(string loadError)
    {
        // An error with ".Levels[6].PrimaryPlayer.SpawnPoint: not found" becomes "level 7:
        // PrimaryPlayer.SpawnPoint: not found", since the index counts from 0 and levels from 1.
        var match = TableReference().Match(loadError);
        if (!match.Success) return null;
        var level = int.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture) + 1;
        return $"level {Number(level)}: {match.Groups[2].Value}: {match.Groups[3].Value}";
    }

    // Each roster vehicle parks at the level's own showcase pose when it reaches the finish.
    private static void CheckShowcase(ZRT_GameController controller, GameObject root, int level, Action<string> fault)
    {
        for (var v = 0; v < controller.Players.Length; v++)
        {
            var field = $"Players[{Number(v)}] CollisionManagement.FinalSpawn[{Number(level - 1)}]";
            var course = controller.Players[v].PlayerObject?.GetComponent<CollisionManagement>();
            // Level 3 uses index 2 and so needs at least three poses. A missing vehicle, component
            // or slot becomes null and is reported as one fault instead of throwing.
            var pose = course is not null && course.FinalSpawn.Length >= level ? course.FinalSpawn[level - 1] : null;
            if (pose is null) fault($"{field} is missing");
            else if (!Lineage(pose).Contains(root)) fault($"{field} is not a pose of this level");
        }
    }

    private static IEnumerable<GameObject> Lineage(GameObject obj)
    {
        for (var t = obj.Transform; t is not null; t = t.Parent) yield return t.GameObject;
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Not anchored at the start, so any text may precede ".Levels[". The field may hold word
    /// characters, dots and brackets, and the message runs to the end of the line.
    /// </summary>
    [GeneratedRegex(@"\.Levels\[(\d+)\]\.([\w.\[\]]+): (.*)$")]
    private static partial Regex TableReference();
}
