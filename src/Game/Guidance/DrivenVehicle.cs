using Groundworks.Game.Gameplay;

namespace Groundworks.Game.Guidance;

/// <summary>The vehicle the player drives now: the controller's, else the active one tagged "Player".</summary>
public static class DrivenVehicle
{
    public static GameObject? Of(World world) =>
        world.FindObjectOfType<ZRT_GameController>()?.player is { ActiveInHierarchy: true } player
            ? player
            : world.FindWithTag("Player");
}
