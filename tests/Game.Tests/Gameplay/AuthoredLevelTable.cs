namespace Groundworks.Game.Tests.Gameplay;

/// <summary>Holds the records a gameplay scene authors, without the controller's own start-up.</summary>
public sealed class AuthoredLevelTable : Component
{
    public Level_Data[]? Levels;

    public Player_Attributes[]? Players;

    public Game_Dialogues? Game_Elements;

    public SFX_Objects? SFX_Elements;

    public GameOver[]? States;
}
