namespace Groundworks.Game.Gameplay;

/// <summary>How a level ended, or was decided to end: a win, the band's final win, or a loss.</summary>
public enum LevelOutcome
{
    None,
    Complete,
    Final,
    Failed,
}
