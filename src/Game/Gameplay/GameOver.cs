using Groundworks.Engine.UI;

namespace Groundworks.Game.Gameplay;

/// <summary>One reason a level can be lost, as the failed dialog shows it.</summary>
public sealed class GameOver
{
    public Sprite? Icon;

    public string? Reason;
}
