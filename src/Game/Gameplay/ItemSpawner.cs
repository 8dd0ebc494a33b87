namespace Groundworks.Game.Gameplay;

/// <summary>An object moved to its spawn point when a level starts.</summary>
public sealed class ItemSpawner
{
    public GameObject? Item;

    public Transform? SpawnPoint;
}
