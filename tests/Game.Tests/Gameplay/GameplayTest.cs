/*
 * Builds the gameplay scene in code and gives derived tests handles to its parts. The constructor
 * only registers Build as the scene's source. A test first calls SetUpLevel or GiveObjectives, or
 * sets ControllerSetup or NoRoster, and then calls StartLevel, which loads the scene; Build
 * applies those choices and fills the properties. Changes registered after the load have no effect
 * until the next one.
 */
using System.Numerics;
using Groundworks.Engine.Audio;
using Groundworks.Engine.Logging;
using Groundworks.Engine.Scenes;
using Groundworks.Engine.UI;
using Groundworks.Game.Ads;
using Groundworks.Platform;
using Groundworks.Platform.Local;
using Groundworks.Vehicles.Minimap;

namespace Groundworks.Game.Tests.Gameplay;

/// <summary>
/// A tiny gameplay scene built in code: the controller tagged "GameController" at the origin, a
/// roster of two vehicles (group controls, then object controls), the HUD displays and dialogs,
/// and a level table of plain levels that a test reshapes before starting one.
/// </summary>
public abstract class GameplayTest : GameStateTest
{
    /// <summary>
    /// Level numbers run from 1 to 72 and sit at index number - 1. A setup for a number outside
    /// that range makes Build throw.
    /// </summary>
    protected const int TableSize = 72;

    // Long enough to still be sounding when a test looks a few seconds later.
    protected static readonly AudioClip CompleteClip = new("complete", new float[8000 * 5], 8000);
    /// <summary>
    /// 8000 * 5 samples at 8000 per second last five seconds. The clip's name is what Played
    /// returns.
    /// </summary>
    protected static readonly AudioClip FailedClip = new("failed", new float[8000 * 5], 8000);

    /// <summary>
    /// Keyed by level number. Setups for the same number are chained and run in the order they were
    /// added.
    /// </summary>
    private readonly Dictionary<int, Action<Level_Data, Scene>> levelSetups = new();
    private int saves;

    protected GameplayTest()
    {
        // Property initialisers run before the constructor body, so the Analytics sink already
        // exists when it is passed in here.
        Services = PlatformServices.Install(World, LocalPlatform.Create(World, null, null, new ConsentSettings(), Analytics));
        World.Scenes.SetBuildList(Enum.GetNames<Scenes>());
        // These scenes build nothing; they are there so that leaving the gameplay scene has
        // something to load.
        foreach (var name in new[] { nameof(Scenes.LevelSelection), nameof(Scenes.PlayerSelection), nameof(Scenes.MainMenu) })
            Test.Scenes.Add(name, (_, _) => { });
        Test.Scenes.Add(nameof(Scenes.GamePlay), Build);
        // The base constructor has just set this seam to the real writer, so it must be replaced
        // here, after it; Dispose puts the real one back. The count goes up before the write, so a
        // write that throws is counted too.
        ZRT_SaveLoad.WriteFile = (path, text) =>
        {
            saves++;
            File.WriteAllText(path, text);
        };
    }

    /// <summary>An ad manager with ads on whose interstitial counts its shows.</summary>
    private protected CountingInterstitial WatchInterstitials()
    {
        var ad = new CountingInterstitial();
        var manager = new GameObject("AdsManager", World).AddComponent<Groundworks.Game.Ads.AdsManager>();
        manager.adsEnabled = true;
        // The fake is placed in the manager directly and reports itself ready, so no loading step
        // is needed before a show can be counted.
        manager.interstitial = ad;
        return ad;
    }

    protected World World => Test.World;

    protected PlatformServices Services { get; }

    protected MemoryAnalyticsSink Analytics { get; } = new();

    /// <summary>Save-file writes since the test began.</summary>
    protected int Saves => saves;

    /// <summary>Changes the scene's controller before it wakes.</summary>
    protected Action<ZRT_GameController>? ControllerSetup { get; set; }

    /// <summary>Drops the roster from the scene.</summary>
    protected bool NoRoster { get; set; }

    // The scene as last built.
    protected ZRT_GameController Controller { get; private set; } = null!;
    /// <summary>
    /// Holds the roster only: SceneVehicle and Opponent are separate, and the array is empty when
    /// NoRoster is set.
    /// </summary>
    protected GameObject[] Vehicles { get; private set; } = [];
    protected CanvasGroup GroupControls { get; private set; } = null!;
    protected GameObject ObjectControls { get; private set; } = null!;
    protected GameObject SceneVehicle { get; private set; } = null!;
    protected GameObject Opponent { get; private set; } = null!;
    protected Label TimerText { get; private set; } = null!;
    protected Label InstructionText { get; private set; } = null!;
    protected Label ReasonText { get; private set; } = null!;
    protected Label CoinText { get; private set; } = null!;
    protected Button ResetButton { get; private set; } = null!;
    protected Transform TopDownRig { get; private set; } = null!;
    protected Level_Data[] Levels { get; private set; } = [];
    /// <summary>
    /// Reads through Controller, so it throws before the first StartLevel.
    /// </summary>
    protected Game_Dialogues Ui => Controller.Game_Elements;
    protected SFX_Objects Sounds => Controller.SFX_Elements;

    protected GameManager State => GameManager.Instance;

    /// <summary>
    /// Expects a save record to exist already; a test begins with none.
    /// </summary>
    protected SaveData Save => SaveData.Instance!;

    protected IReadOnlyList<LogLine> Lines => World.Logger.Lines;

    /// <summary>Reshapes level <paramref name="number"/> of the table before the scene is built, after its earlier setups.</summary>
    protected void SetUpLevel(int number, Action<Level_Data, Scene> setup) =>
        levelSetups[number] = levelSetups.TryGetValue(number, out var earlier) ? earlier + setup : setup;

    /// <summary>Gives level <paramref name="number"/> objectives with these instructions, each with a finish point unless null.</summary>
    protected void GiveObjectives(int number, params string?[] instructions) => SetUpLevel(number, (level, scene) =>
        level.Objectives = instructions.Select((text, i) => new Objectives_Info
        {
            FinishPoint = text is null ? null : Hidden($"Finish{i + 1}", level.LevelObject!.Transform),
            Instruction = text ?? "Reach the marked zone",
        }).ToArray());

    /// <summary>Loads the gameplay scene for a level and runs both start-up steps and the first countdown step.</summary>
    protected void StartLevel(int level, int player = 0, int? mode = null, bool freeMode = false)
    {
        // The level, vehicle and preferences must be in place before the load, since the scene
        // starts from them. A null mode leaves the stored one alone, while FreeMode is written
        // each time, so an earlier free drive does not carry over.
        State.CurrentLevel = level;
        State.CurrentPlayer = player;
        if (mode is { } m) World.Prefs.SetInt("Mode", m);
        World.Prefs.SetInt("FreeMode", freeMode ? 1 : 0);
        World.Scenes.LoadScene(nameof(Scenes.GamePlay));
        Test.Frames(2);
    }

    /// <summary>
    /// Compares the whole message exactly and counts over the lines logged so far; without a level,
    /// lines of every severity count.
    /// </summary>
    protected int Count(string message, LogLevel? level = null) =>
        Lines.Count(l => l.Message == message && (level is null || l.Level == level));

    protected bool Logged(string message, LogLevel? level = null) => Count(message, level) > 0;

    protected IEnumerable<string> Played => World.GetSystem<AudioSystem>()!.Voices.Select(v => v.Clip.Name);

    /// <summary>
    /// Looks at the object's own switch and not at its parents, so the reason panel can count as
    /// shown while the dialog around it is hidden.
    /// </summary>
    protected static bool Shown(GameObject? obj) => obj is not null && obj.ActiveSelf;

    /// <summary>
    /// Finish points are made with this and therefore start switched off.
    /// </summary>
    private GameObject Hidden(string name, Transform? parent)
    {
        var obj = World.CreateObject(name, parent);
        obj.SetActive(false);
        return obj;
    }

    /// <summary>
    /// Order matters here: the objects come first, then the level table and its setups, then the
    /// controller that refers to them, and ControllerSetup last.
    /// </summary>
    private void Build(World world, Scene scene)
    {
        GameObject Make(string name, Transform? parent = null, bool active = true)
        {
            var obj = world.CreateObject(name, parent, scene);
            obj.SetActive(active);
            return obj;
        }
        Label LabelOn(GameObject parent) => (Label)Make(parent.Name + "Text", parent.Transform).AddComponent(new Label());

        var controllerObject = Make("GameController");
        // The game state finds the controller by this tag; without it, reports do not reach the
        // controller.
        controllerObject.Tag = "GameController";
        Make("SFXController").Transform.Position = new Vector3(0, 5, 0);
        var music = Make("Music");
        var warning = Make("CountDown", active: false);
        // With PlayOnAwake off, switching the object on does not by itself start the sound.
        warning.AddComponent(new AudioSource { Clip = new AudioClip("warning", new float[8000], 8000), PlayOnAwake = false });

        Vehicles = NoRoster ? [] : [Vehicle(Make, "Vehicle0"), Vehicle(Make, "Vehicle1")];
        GroupControls = (CanvasGroup)Make("Controls0").AddComponent(new CanvasGroup());
        ObjectControls = Make("Controls1");
        // The vehicle the second and fourth bands drive instead of the roster.
        SceneVehicle = Vehicle(Make, "SceneVehicle");
        Opponent = Vehicle(Make, "Opponent");
        // Vehicle has just tagged it "Player"; the new tag keeps the opponent out of searches for
        // the player's vehicle.
        Opponent.Tag = "Player2";
        TopDownRig = Make("TopDownRig").Transform;
        TopDownRig.Position = new Vector3(0, 20, 0);

        var timer = Make("Timer", active: false);
        var panel = Make("InstructionPanel");
        var failed = Make("LevelFailed");
        // The reason panel is a child of the failure dialog and has its own switch, which starts
        // off.
        var reason = Make("ReasonPanel", failed.Transform, active: false);
        var reset = Make("ResetButton");
        var coins = Make("Coins");
        var ui = new Game_Dialogues
        {
            LevelComplete = Make("LevelComplete"),
            FinalComplete = Make("FinalComplete"),
            LevelFailed = failed,
            ReasonObject = reason,
            GameOverLogo = (Image)Make("ReasonIcon", reason.Transform).AddComponent(new Image()),
            GameExit = Make("GameExit"),
            PauseMenu = Make("PauseMenu"),
            LoadingScreen = Make("LoadingScreen"),
            Timer = timer,
            Timer_txt = TimerText = LabelOn(timer),
            InstructionText = InstructionText = LabelOn(panel),
            HitCount = Make("HitCount", active: false),
            Excavatorcontrol = Make("ExcavatorControls", active: false),
            BilduzerControl = Make("BulldozerControls", active: false),
            Minimap = Make("Minimap", active: false),
        };
        ui.GameOverText = ReasonText = LabelOn(reason);
        ui.Minimap!.AddComponent(new MinimapController { Enabled = false });

        // The range starts at 1 so that names and spawn points carry the level number, while the
        // array index is one lower.
        Levels = Enumerable.Range(1, TableSize).Select(number => PlainLevel(Make, number)).ToArray();
        // Runs before the controller exists, so a setup can use the level and the scene but not
        // the Controller of this build.
        foreach (var (number, setup) in levelSetups) setup(Levels[number - 1], scene);

        // The property is set at once, so that Ui, Sounds and Controller already refer to the new
        // scene when ControllerSetup runs.
        var controller = Controller = controllerObject.AddComponent<ZRT_GameController>();
        controller.PreviousScene = Scenes.LevelSelection;
        controller.NextScene = Scenes.GamePlay;
        controller.PlayableLevels = TableSize;
        controller.Levels = Levels;
        // The two entries cover both kinds of controls: the first is switched through a canvas
        // group, the second through an object. Each flag has to match the field that is filled.
        controller.Players = Vehicles.Length == 0 ? [] :
        [
            new Player_Attributes { PlayerObject = Vehicles[0], isCanvasGroup = true, _PlayerControlsGroup = GroupControls },
            new Player_Attributes { PlayerObject = Vehicles[1], isGameObject = true, _PlayerControlsObject = ObjectControls },
        ];
        controller.Game_Elements = ui;
        controller.SFX_Elements = new SFX_Objects { BGMusicLoops = [music], LevelCompleteSFX = CompleteClip, LevelFailedSFX = FailedClip, CountDown = warning };
        controller.ReasonBased = true;
        // The position is the reason number given to GameLoose: 0 shows "Out of time", 1 shows
        // "Fell in the water".
        controller.States = [new GameOver { Reason = "Out of time" }, new GameOver { Reason = "Fell in the water" }];
        // Tests wait slightly longer than these delays before they look for a dialog, so longer
        // values would break their fixed waits.
        controller.GameWinDelay = 1f;
        controller.GameLooseDelay = 1f;
        controller.instruction = Make("ExtraInstruction", active: false);
        controller.countdowntimer = Make("RaceCountdown", active: false);
        controller.constructionControls = Make("ConstructionControls", active: false);
        controller.ResetBtn = ResetButton = (Button)reset.AddComponent(new Button());
        controller.cointexts = CoinText = LabelOn(coins);
        controller.RCCcam = TopDownRig;
        // Called last so that a test can override the values assigned above.
        ControllerSetup?.Invoke(controller);
    }

    // A vehicle tagged "Player" whose engine sound sits in a holder object, as the vehicle prefabs have it.
    private static GameObject Vehicle(Func<string, Transform?, bool, GameObject> make, string name)
    {
        var vehicle = make(name, null, true);
        vehicle.Tag = "Player";
        // The sound ends up two levels down, for example Vehicle0, Vehicle0Sounds, Vehicle0Engine,
        // so a search of direct children alone would miss it.
        var holder = make(name + "Sounds", vehicle.Transform, true);
        make(name + "Engine", holder.Transform, true).AddComponent(new AudioSource { PlayOnAwake = false });
        vehicle.AddComponent(new MinimapMarker { Enabled = false });
        return vehicle;
    }

    private static Level_Data PlainLevel(Func<string, Transform?, bool, GameObject> make, int number)
    {
        // The level's root starts inactive. The spawn point's x equals the level number, so level
        // 5 spawns at (5, 0, 10) and a vehicle's position tells which level placed it.
        var root = make($"Level{number}", null, false);
        var spawn = make($"Spawn{number}", root.Transform, true).Transform;
        spawn.Position = new Vector3(number, 0, 10);
        return new Level_Data { LevelObject = root, PrimaryPlayer = new PlayerSpawn { SpawnPoint = spawn } };
    }
}
