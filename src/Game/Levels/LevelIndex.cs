using Groundworks.Engine.Content;

namespace Groundworks.Game.Levels;

/// <summary>
/// The levels that exist, by number: the resource "LevelIndex". Level selection offers these and
/// shows "Soon" on the others; a content test keeps it equal to the gameplay scene's level table.
/// </summary>
public sealed class LevelIndex : SettingsAsset
{
    public const string ResourceName = "LevelIndex";

    public LevelIndexEntry[] Levels = [];

    /// <summary>The numbers of the listed levels, in the index's order.</summary>
    public int[] Numbers() => Array.ConvertAll(Levels, l => l.Number);
}
