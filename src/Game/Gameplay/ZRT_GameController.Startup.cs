/*
 * Builds the chosen level when the gameplay scene opens. Awake reads the level and vehicle choice
 * from GameManager, checks the level against the table, loads progress, hides dialogs and roster
 * vehicles, then activates the level and its first objective. Start follows with what depends on
 * the level's band: which vehicle `player` refers to, which HUD parts show, and the minimap. The
 * two share `player`, `currentLevel` and `levelMissing`; when the level has no usable entry, Awake
 * stops early, the level selection scene is loaded and Start does nothing.
 */
using System.Globalization;
using Groundworks.Engine.Audio;
using Groundworks.Engine.Logging;
using Groundworks.Game.Analytics;
using Groundworks.Game.Progress;
using Groundworks.Vehicles.Camera;
using Groundworks.Vehicles.Minimap;

namespace Groundworks.Game.Gameplay;

public sealed partial class ZRT_GameController
{
    private const string PlayerTag = "Player";

    // The chosen level has no entry in the table: the scene only tidies up and goes back.
    private bool levelMissing;

    /// <summary>
    /// Read from the preferences on each use, so a change made during play takes effect at once;
    /// Awake works from one local copy.
    /// </summary>
    private bool FreeMode => World.Prefs.GetInt("FreeMode") == 1;

    private int Mode => World.Prefs.GetInt("Mode");

    /// <summary>The table entry of the level being played, or null when the table has none or its level is not built (no content root).</summary>
    private Level_Data? CurrentLevelData =>
        currentLevel >= 1 && currentLevel <= Levels.Length && Levels[currentLevel - 1].LevelObject is not null ? Levels[currentLevel - 1] : null;

    /// <summary>
    /// Falls back to an empty array, so callers can test Length without a null check.
    /// </summary>
    private Objectives_Info[] CurrentObjectives => CurrentLevelData?.Objectives ?? [];

    protected override void Awake()
    {
        // Set before ActivateLevel switches the level's content on, since mission objects reach
        // the controller through this.
        instance = this;
        var state = GameManager.Instance;
        state.GameStatus = null;
        World.Time.TimeScale = 1f;
        World.AudioPaused = false;
        currentLevel = state.CurrentLevel;
        currentPlayer = state.CurrentPlayer;
        StartLevel = state.CurrentLevel;

        var freeMode = FreeMode;
        // Levels count from 1: level 3 uses Levels[2]. This check has to precede the uses of
        // CurrentLevelData! below, which rely on a non-null entry outside free mode.
        if (!freeMode && CurrentLevelData is null)
        {
            RefuseMissingLevel();
            return;
        }
        if (!freeMode)
        {
            isTimerEnabled = CurrentLevelData!.isTimeBased;
            Game_Elements.Timer?.SetActive(isTimerEnabled);
        }
        // SaveData.Required is read further down, so the record must exist by then. A retry keeps
        // the record already live.
        ProgressStartup.EnsureLoaded();
        InitializeLevel();
        InitializeAudio("FX_AudioSource");
        FX_AudioSource = World.Find("FX_AudioSource");
        // Comes after InitializeLevel, which deactivates the whole roster and would hide a vehicle
        // spawned earlier.
        if (UsesRoster(state.CurrentLevel)) SpawnPlayers();
        if (freeMode)
        {
            Game_Elements.Timer?.SetActive(false);
            Game_Elements.InstructionText?.Transform.Parent?.GameObject.SetActive(false);
        }
        else
        {
            // Must run before StartObjectives: the countdown's first tick is due without delay and
            // reads the LevelTime and objective count set here.
            ActivateLevel();
            StartObjectives();
        }
        // Null when the index is outside the roster. Start replaces this for the second, third and
        // fourth bands.
        player = IsRosterIndex(currentPlayer) ? Players[currentPlayer].PlayerObject : null;
        var save = SaveData.Required;
        CoinsAtStart = save.Coins;
        // Runs once per save record, because the new value is saved immediately.
        if (save.RateUs == 0)
        {
            save.RateUs = 1;
            ZRT_SaveLoad.SaveProgress();
        }
    }

    protected override void Start()
    {
        // Without this, a level that was never built would still get its HUD and be reported to
        // analytics as started.
        if (levelMissing) return;
        var level = GameManager.Instance.CurrentLevel;
        var ui = Game_Elements;
        if (LevelBand.Of(level) == LevelBand.First) ui.HitCount?.SetActive(true);
        if (level == 3) instruction?.SetActive(true);
        if (LevelBand.Of(level) == LevelBand.Second)
        {
            // Hidden before `player` moves on to the tagged vehicle, as the reference to the
            // roster entry is dropped there.
            player?.SetActive(false);
            ui.Timer?.SetActive(true);
            ui.HitCount?.SetActive(false);
            player = World.FindWithTag(PlayerTag);
        }
        if (LevelBand.Of(level) == LevelBand.Third)
        {
            player = World.FindWithTag(PlayerTag);
            ui.HitCount?.SetActive(false);
            countdowntimer?.SetActive(true);
        }
        if (LevelBand.Of(level) == LevelBand.Fourth)
        {
            player?.SetActive(false);
            instruction?.SetActive(true);
            ui.HitCount?.SetActive(false);
            countdowntimer?.SetActive(false);
            player = World.FindWithTag(PlayerTag);
            constructionControls?.SetActive(true);
        }
        // Every level shows the map, with the next goal on it; the third band always did.
        ShowMinimap();
        if (level is 58 or 66)
        {
            ui.Excavatorcontrol?.SetActive(true);
            // The arm's buttons fill the screen's lower middle, just where a lead ahead would put the
            // machine in the overhead view: look straight down on it instead.
            if (VehicleCamera.Instance is { IsDestroyed: false } camera) camera.TopDownLead = 0f;
        }
        if (level is 59 or 67) ui.BilduzerControl?.SetActive(true);
        AnalyticsEvents.LevelStart(Mode, level);
    }

    // The second and fourth bands drive the scene's own vehicle tagged "Player", not the roster.
    private static bool UsesRoster(int level) => LevelBand.Of(level) == LevelBand.First || LevelBand.Of(level) == LevelBand.Third;

    private void RefuseMissingLevel()
    {
        levelMissing = true;
        Log.Error($"Level->{Number(currentLevel)} has not been defined in the inspector !");
        // Awake returns before reaching its own call, so progress is loaded here.
        ProgressStartup.EnsureLoaded();
        HideDialogsAndVehicles();
        World.Scenes.LoadScene(nameof(Scenes.LevelSelection));
    }

    private void InitializeLevel()
    {
        HideDialogsAndVehicles();
        if (FreeMode) return;
        var level = CurrentLevelData!;
        var objectives = CurrentObjectives;
        for (var i = 0; i < objectives.Length; i++)
        {
            // All finish points start hidden; ActivateFinishPoint then shows them one at a time.
            objectives[i].FinishPoint?.SetActive(false);
            if (string.IsNullOrEmpty(objectives[i].Instruction))
                Log.Warning($"Please write insctruction for Level->{Number(GameManager.Instance.CurrentLevel)} Objective->{Number(i + 1)} in the inspector !");
        }
        foreach (var item in level.Items ?? []) SetPlayerPosition(item.Item, item.SpawnPoint);
        if (level.GiveReward && (level.RewardLevels ?? []).Length == 0) Log.Error("No Rewards have been defined in the inspector !");
    }

    private void HideDialogsAndVehicles()
    {
        World.Time.TimeScale = 1f;
        var ui = Game_Elements;
        foreach (var dialog in new[] { ui.LevelComplete, ui.FinalComplete, ui.LevelFailed, ui.GameExit, ui.LoadingScreen, ui.PauseMenu })
            dialog?.SetActive(false);
        if (Players.Length == 0)
        {
            Log.Error("No Players have been assigned in the inspector !");
            return;
        }
        foreach (var entry in Players)
        {
            entry.PlayerObject?.SetActive(false);
            ShowControls(entry, false);
        }
    }

    private void InitializeAudio(string name)
    {
        AudioSource_Parent = World.Find("SFXController");
        // Without an SFXController the holder is created with no parent and isn't repositioned.
        var holder = World.CreateObject(name, AudioSource_Parent?.Transform);
        if (AudioSource_Parent is { } parent)
            holder.Transform.SetPositionAndRotation(parent.Transform.Position, parent.Transform.Rotation);
        holder.AddComponent<AudioSource>().Priority = 128;
    }

    private void ActivateLevel()
    {
        var level = CurrentLevelData!;
        level.LevelObject?.SetActive(true);
        var count = CurrentObjectives.Length;
        GameManager.Instance.Objectives = count;
        ObjectivesLeft = count;
        totalObjectives = count;
        // 2 minutes 30 seconds gives 150. The first tick already subtracts one, so a running
        // countdown first writes 02:29.
        LevelTime = level.Minutes * 60 + level.Seconds;
    }

    /// <summary>
    /// Needs `player` settled first, so Start calls it after the band cases.
    /// </summary>
    private void ShowMinimap()
    {
        var minimap = Game_Elements.Minimap;
        minimap?.SetActive(true);
        if (minimap?.GetComponent<MinimapController>() is { } map) map.Enabled = true;
        if (player is null)
        {
            Log.Error("No vehicle tagged Player for the minimap marker in the scene !");
            return;
        }
        if (player.GetComponent<MinimapMarker>() is { } marker) marker.Enabled = true;
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
