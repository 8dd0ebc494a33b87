namespace Groundworks.Game.Gameplay;

/// <summary>The game's scenes, in the order of play. Each scene is loaded by its member's name.</summary>
public enum Scenes
{
    SplashScreen = 0,
    MainMenu = 1,
    LevelSelection = 2,
    PlayerSelection = 3,
    GamePlay = 4,
}
