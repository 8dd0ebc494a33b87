namespace Groundworks.Game.Gameplay;

/// <summary>Where the chosen vehicle is placed when a level starts.</summary>
public sealed class PlayerSpawn
{
    public Transform? SpawnPoint;
}
