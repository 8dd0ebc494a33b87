namespace Groundworks.Game.FrontEnd;

/// <summary>Publishers whose games can be promoted; the name is the list file's name and the icons' folder.</summary>
public enum Developers
{
    GroundworksGames = 0,
    YellowHatStudio = 1,
    GravelPitGames = 2,
    RoadCrewLabs = 3,
    SiteOfficeSoft = 4,
    TowerCraneWorks = 5,
    SteamRollerInteractive = 6,
}
