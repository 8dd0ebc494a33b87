namespace Groundworks.Game.Gameplay;

/// <summary>One objective of a level.</summary>
public sealed class Objectives_Info
{
    /// <summary>Zone shown while the objective is current; may be left empty.</summary>
    public GameObject? FinishPoint;

    /// <summary>Typed on screen when the objective becomes current.</summary>
    public string? Instruction;
}
