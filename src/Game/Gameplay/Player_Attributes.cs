using Groundworks.Engine.UI;

namespace Groundworks.Game.Gameplay;

/// <summary>One vehicle of the gameplay scene's roster and its on-screen controls.</summary>
public sealed class Player_Attributes
{
    public GameObject? PlayerObject;

    public bool isCanvasGroup;

    public CanvasGroup? _PlayerControlsGroup;

    /// <summary>Consulted only when <see cref="isCanvasGroup"/> is false.</summary>
    public bool isGameObject;

    public GameObject? _PlayerControlsObject;
}
