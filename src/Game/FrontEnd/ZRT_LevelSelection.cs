using Groundworks.Engine.Audio;
using Groundworks.Engine.Logging;
using Groundworks.Engine.UI;
using Groundworks.Game.Analytics;
using Groundworks.Game.Gameplay;
using Groundworks.Game.Levels;
using Groundworks.Game.Progress;

namespace Groundworks.Game.FrontEnd;

/// <summary>
/// Level selection: four panels of level buttons, one per band, opened as far as the save's counters
/// allow; the mode buttons store the band's "Mode" value, a level button starts that level, free
/// mode goes straight on to driving.
/// </summary>
public sealed partial class ZRT_LevelSelection : MenuScreen
{
    public Scenes PreviousScene = Scenes.MainMenu;

    public Scenes NextScene = Scenes.PlayerSelection;

    /// <summary>Levels open only as far as the counters allow; off, every playable level is open.</summary>
    public bool Locked;

    /// <summary>How many levels of each panel can be played at most.</summary>
    public int PlayableLevels = 6;

    public GameObject? LoadingScreen;

    public GameObject? LevelsPanel;

    public GameObject? LevelsPanel2;

    public GameObject? LevelsPanel3;

    public GameObject? LevelsPanel4;

    public Label? cointext;

    public AudioSource? ButtonClick;

    /// <summary>Seconds before the next scene starts loading.</summary>
    public float loadingTime = 3f;

    /// <summary>
    /// The level numbers the gameplay scene builds; any other shows locked with "Soon". Null when
    /// every level exists.
    /// </summary>
    public int[]? BuiltLevels;

    /// <summary>The level index; when set, its numbers are the built levels.</summary>
    public LevelIndex? Index;

    public List<Button> LevelButtons = new();

    public List<Button> LevelButtons2 = new();

    public List<Button> LevelButtons3 = new();

    public List<Button> LevelButtons4 = new();

    private GameObject?[] Panels => [LevelsPanel, LevelsPanel2, LevelsPanel3, LevelsPanel4];

    private List<Button>[] ButtonLists => [LevelButtons, LevelButtons2, LevelButtons3, LevelButtons4];

    protected override void Start()
    {
        OpenScreen(LoadingScreen);
        ProgressStartup.EnsureLoaded();
        if (Index is not null) BuiltLevels = Index.Numbers();
        for (var band = 0; band < 4; band++) CollectButtons(band);
        RefreshPanels();
        ShowPopup();
        if (!World.Prefs.HasKey("FreeMode")) World.Prefs.SetInt("FreeMode", 0);
    }

    protected override void Update()
    {
        CoinUpdate();
        if (BackKeyHeld) BackBtn();
    }

    public void PlayLevel(int level)
    {
        if (!BeginLeaving(LoadingScreen)) return;
        var state = GameManager.Instance;
        state.CurrentLevel = level;
        state.SessionStatus = 1;
        LoadAfter(loadingTime, SceneFor(level));
        AnalyticsEvents.LevelSelection(level);
        Ads?.ShowInterstialAds();
    }

    /// <summary>The second and fourth bands drive the gameplay scene's own vehicle, so they skip vehicle selection.</summary>
    public static Scenes SceneFor(int level) =>
        LevelBand.Of(level) == LevelBand.Second || level >= LevelBand.Fourth.FirstLevel ? Scenes.GamePlay : Scenes.PlayerSelection;

    public void ModeSelect(int i)
    {
        World.Prefs.SetInt("Mode", i);
        AnalyticsEvents.ModeSelection(i);
    }

    public void FreeMode()
    {
        if (!BeginLeaving(LoadingScreen)) return;
        World.Prefs.SetInt("FreeMode", 1);
        // Free driving uses the roster; the second and fourth bands have none to drive.
        var state = GameManager.Instance;
        if (LevelBand.Of(state.CurrentLevel) == LevelBand.Second || LevelBand.Of(state.CurrentLevel) == LevelBand.Fourth)
            state.CurrentLevel = 0;
        LoadAfter(loadingTime, NextScene);
    }

    public void CareerMode() => World.Prefs.SetInt("FreeMode", 0);

    public void BackBtn()
    {
        if (!BeginLeaving(null)) return;
        LoadNow(PreviousScene);
    }

    public void IapUnlockLevel()
    {
        Log.Info("unlock all levels");
        Helper.UnlockAllLevels();
        RefreshPanels();
        ZRT_SaveLoad.SaveProgress();
    }

    public void CoinUpdate() => ShowCoins(cointext);
}
