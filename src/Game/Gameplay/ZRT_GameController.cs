using Groundworks.Engine.UI;

namespace Groundworks.Game.Gameplay;

/// <summary>
/// The gameplay scene's controller: builds the chosen level from the level table, runs its
/// objectives and countdown, ends it with the right dialog and pays for wins, and answers the
/// HUD's buttons. Mission objects reach it through <see cref="instance"/>.
/// </summary>
public sealed partial class ZRT_GameController : Component
{
    public Scenes PreviousScene;
    public Scenes NextScene;
    public Player_Attributes[] Players = [];
    public Game_Dialogues Game_Elements = new();
    public SFX_Objects SFX_Elements = new();
    public int PlayableLevels = 6;
    public Level_Data[] Levels = [];
    public bool ReasonBased;
    public GameOver[] States = [];
    public float GameWinDelay;
    public float GameLooseDelay;
    public GameObject? PlayerMain;
    public GameObject? AudioSource_Parent;
    public GameObject? FX_AudioSource;
    public GameObject? instruction;
    public int minutes;
    public int seconds;
    public string? time;
    public int currentLevel;
    public int currentPlayer;
    public int FinishCount;
    public bool isTimerEnabled;
    public bool TimerPaused;
    public static ZRT_GameController? instance { get => held.Value; set => held.Value = value; }

    private static readonly PerWorld<ZRT_GameController?> held = new();
    public GameObject? player;

    /// <summary>The saved coins when the level started, so the win card can say what this run earned.</summary>
    public int CoinsAtStart { get; private set; }
    public Button? ResetBtn;
    public GameObject? countdowntimer;
    public bool camcheck;
    public Label? cointexts;
    public Transform? RCCcam;
    public GameObject? constructionControls;
    public int StartLevel = 1;
    public int ObjectivesLeft;
    public float LevelTime;
    public int totalObjectives;
}
