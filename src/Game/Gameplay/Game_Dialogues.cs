using Groundworks.Engine.UI;

namespace Groundworks.Game.Gameplay;

/// <summary>The dialogs and displays of the gameplay scene.</summary>
public sealed class Game_Dialogues
{
    public GameObject? LevelComplete;

    /// <summary>Shown on completing the last playable level.</summary>
    public GameObject? FinalComplete;

    public GameObject? LevelFailed;

    /// <summary>Panel of the failed dialog that says why the level was lost.</summary>
    public GameObject? ReasonObject;

    public Image? GameOverLogo;

    public Label? GameOverText;

    public GameObject? GameExit;

    public GameObject? PauseMenu;

    public GameObject? HelpScreen;

    public GameObject? LoadingScreen;

    public GameObject? Timer;

    /// <summary>Remaining time as "mm:ss".</summary>
    public Label? Timer_txt;

    /// <summary>Typed instruction of the current objective; its parent is the instruction panel.</summary>
    public Label? InstructionText;

    public GameObject? HitCount;

    public GameObject? Excavatorcontrol;

    public GameObject? BilduzerControl;

    /// <summary>Carries the minimap's controller.</summary>
    public GameObject? Minimap;
}
