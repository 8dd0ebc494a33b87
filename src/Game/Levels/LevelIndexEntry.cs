namespace Groundworks.Game.Levels;

/// <summary>One built level: its number, its band (1 to 4, as level selection's panels count) and its name.</summary>
public sealed class LevelIndexEntry
{
    public int Number;
    public int Band;
    public string Name = "";
}
