namespace Groundworks.Game.Progress;

/// <summary>Saved lock state of one vehicle, matched to the roster by <see cref="Name"/>.</summary>
public sealed class PlayerStats
{
    public string? Name;

    public bool Lock = true;
}
