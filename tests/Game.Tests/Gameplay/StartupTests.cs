/*
 * Checks what start-up makes of the chosen level, mode and vehicle: which displays show, which
 * vehicle drives and where it stands, what is logged and what analytics hears. StartLevel runs the
 * start-up, so level edits, NoRoster and ControllerSetup are put in place before it and the scene
 * is read after it. Faults in the authored data are expected as log lines and not as exceptions,
 * which is why many checks read the log. A level that cannot be played sends the player back to
 * level selection.
 */
using System.Numerics;
using Groundworks.Engine.Logging;
using Groundworks.Vehicles.Minimap;

namespace Groundworks.Game.Tests.Gameplay;

public sealed class StartupTests : GameplayTest
{
    /// <summary>
    /// Rows sit on both sides of the band edges: 20 and 21, 35 and 36, 55 and 56. Within the last
    /// band the level decides whether the excavator or the bulldozer controls join the construction
    /// controls.
    /// </summary>
    public static TheoryData<int, string[]> BandDisplays => new()
    {
        // The map shows in every level, with the next goal on it.
        { 3, ["Minimap", "HitCount", "ExtraInstruction", "Vehicle0"] },
        { 20, ["Minimap", "HitCount", "Vehicle0"] },
        { 21, ["Minimap", "Timer"] },
        { 35, ["Minimap", "Timer"] },
        { 36, ["RaceCountdown", "Minimap", "Vehicle0"] },
        { 55, ["RaceCountdown", "Minimap", "Vehicle0"] },
        { 56, ["Minimap", "ExtraInstruction", "ConstructionControls"] },
        { 57, ["Minimap", "ExtraInstruction", "ConstructionControls"] },
        { 58, ["Minimap", "ExtraInstruction", "ConstructionControls", "ExcavatorControls"] },
        { 66, ["Minimap", "ExtraInstruction", "ConstructionControls", "ExcavatorControls"] },
        { 59, ["Minimap", "ExtraInstruction", "ConstructionControls", "BulldozerControls"] },
        { 67, ["Minimap", "ExtraInstruction", "ConstructionControls", "BulldozerControls"] },
    };

    [Theory]
    [MemberData(nameof(BandDisplays))]
    public void Each_band_shows_its_own_displays_and_vehicle(int level, string[] shown)
    {
        StartLevel(level);

        var watched = new[] { "HitCount", "ExtraInstruction", "Timer", "RaceCountdown", "Minimap", "ConstructionControls", "ExcavatorControls", "BulldozerControls", "Vehicle0" };
        // Walks the whole hierarchy so that hidden objects are found as well; a watched name that
        // is missing makes First throw. Both lists are sorted, so the order in the table does not
        // matter.
        var active = watched.Where(name => Shown(World.Scenes.ActiveScene.RootObjects.SelectMany(r => r.SelfAndDescendants()).First(o => o.Name == name))).ToArray();
        Assert.Equal(shown.Order(), active.Order());
        // The first and third bands drive a roster vehicle, and the second and fourth the one
        // already in the scene.
        Assert.Same(LevelBand.Of(level) == LevelBand.First || LevelBand.Of(level) == LevelBand.Third ? Vehicles[0] : SceneVehicle, Controller.player);
    }

    [Theory]
    [InlineData(21)]
    [InlineData(56)]
    public void Without_a_roster_the_bands_with_their_own_vehicle_still_find_it(int level)
    {
        // These are the first levels of the two bands that drive the scene vehicle, so an empty
        // roster must not matter to them.
        NoRoster = true;

        StartLevel(level);

        Assert.Same(SceneVehicle, Controller.player);
        Assert.True(Shown(SceneVehicle));
        // An exception during start-up ends up in the log, so the test has to look for it there.
        Assert.DoesNotContain(Lines, l => l.Message.StartsWith("Exception in", StringComparison.Ordinal));
    }

    [Fact]
    public void The_race_band_switches_the_minimap_on_and_marks_the_vehicle_or_says_there_is_none()
    {
        StartLevel(40);
        Assert.True(Ui.Minimap!.GetComponent<MinimapController>()!.Enabled);
        Assert.True(Vehicles[0].GetComponent<MinimapMarker>()!.Enabled);
        // Only the vehicle being driven may carry the marker.
        Assert.False(SceneVehicle.GetComponent<MinimapMarker>()!.Enabled);

        NoRoster = true;
        // With no roster and the scene vehicle switched off, no vehicle is left to mark. The map
        // must still come on, and the player stays null.
        ControllerSetup = _ => SceneVehicle.SetActive(false);
        StartLevel(40);

        Assert.True(Logged("No vehicle tagged Player for the minimap marker in the scene !", LogLevel.Error));
        Assert.True(Ui.Minimap!.GetComponent<MinimapController>()!.Enabled);
        Assert.Null(Controller.player);
    }

    [Fact]
    public void The_chosen_vehicle_is_placed_at_the_spawn_point_with_only_its_controls_shown()
    {
        // The player number counts from 0, so 1 picks the second vehicle, which uses the object
        // controls. The first one uses the canvas group.
        StartLevel(5, player: 1);

        Assert.Equal(Levels[4].PrimaryPlayer!.SpawnPoint!.Position, Vehicles[1].Transform.Position);
        Assert.Equal((false, true), (Shown(Vehicles[0]), Shown(Vehicles[1])));
        // A hidden group also gives up interaction and raycasts, since alpha 0 alone would leave
        // invisible buttons that still take presses.
        Assert.Equal((0f, false, false), (GroupControls.Alpha, GroupControls.Interactable, GroupControls.BlocksRaycasts));
        Assert.True(Shown(ObjectControls));
        Assert.Same(Vehicles[1], Controller.PlayerMain);
        Assert.Same(Vehicles[1], Controller.player);
        Assert.True(Logged("Switch player funtion reference"));
    }

    [Fact]
    public void Switching_vehicles_moves_the_controls_and_leaves_the_old_vehicle_in_the_scene()
    {
        StartLevel(5, player: 0);
        Assert.Equal(1f, GroupControls.Alpha);

        new GameObject("Demo", World).AddComponent<ZRTDemo>().SwitchPlayer(1);

        // Unlike the choice at start-up, a switch during play does not hide the vehicle that was
        // left.
        Assert.Equal((true, true), (Shown(Vehicles[0]), Shown(Vehicles[1])));
        Assert.Equal((0f, false, false), (GroupControls.Alpha, GroupControls.Interactable, GroupControls.BlocksRaycasts));
        Assert.True(Shown(ObjectControls));
        Assert.Equal(1, Controller.currentPlayer);
    }

    /// <summary>
    /// The roster holds two vehicles, so 2 is the first index past its end and -1 lies before its
    /// start.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(-1)]
    public void Switching_to_a_vehicle_outside_the_roster_changes_nothing(int index)
    {
        StartLevel(5, player: 0);

        Controller.SwitchPlayer(index, true);

        Assert.True(Logged($"Player at index-> {index} does not exist !", LogLevel.Error));
        // The index is refused before anything is touched: the current player, its controls and
        // the main vehicle stay as they were.
        Assert.Equal((0, 1f, false), (Controller.currentPlayer, GroupControls.Alpha, Shown(ObjectControls)));
        Assert.Same(Vehicles[0], Controller.PlayerMain);
    }

    /// <summary>
    /// At start-up the two kinds of bad index are reported with different messages, but neither
    /// spawns a vehicle.
    /// </summary>
    [Theory]
    [InlineData(2, "Player->2 has not been assigned in the inspector !")]
    [InlineData(-1, "-1 Index not found")]
    public void A_chosen_vehicle_outside_the_roster_is_not_spawned(int index, string error)
    {
        StartLevel(5, player: index);

        Assert.True(Logged(error, LogLevel.Error));
        Assert.DoesNotContain(Vehicles, Shown);
        Assert.Null(Controller.PlayerMain);
    }

    [Fact]
    public void An_entry_with_both_control_kinds_is_handled_as_a_control_group()
    {
        ControllerSetup = c =>
        {
            // Marks the canvas group entry as having object controls as well. The roster is then
            // cut down to it, so that no other entry can switch the object controls.
            c.Players[0].isGameObject = true;
            c.Players[0]._PlayerControlsObject = ObjectControls;
            c.Players = [c.Players[0]];
        };

        StartLevel(5);

        Assert.Equal(1f, GroupControls.Alpha);
        Assert.True(Shown(ObjectControls), "the object controls are not touched");
    }

    [Fact]
    public void Authoring_faults_are_logged_and_the_level_still_starts()
    {
        // The empty second text triggers the warning for Objective->2, which counts from 1. The
        // objective itself still counts, so three are open.
        GiveObjectives(7, "Drive to the crusher", "", "Park");
        SetUpLevel(7, (level, _) => level.GiveReward = true);
        NoRoster = true;

        StartLevel(7);

        Assert.True(Logged("No Players have been assigned in the inspector !", LogLevel.Error));
        Assert.True(Logged("Please write insctruction for Level->7 Objective->2 in the inspector !", LogLevel.Warning));
        Assert.True(Logged("No Rewards have been defined in the inspector !", LogLevel.Error));
        Assert.Equal(3, State.Objectives);
        Assert.True(Shown(Levels[6].LevelObject));
    }

    [Fact]
    public void A_level_with_no_objectives_arms_nothing_and_a_timed_one_schedules_its_countdown()
    {
        // A leftover value that start-up has to bring back to 0 on a level without objectives.
        State.Objectives = 9;
        SetUpLevel(22, (level, _) => level.isTimeBased = false);
        StartLevel(22);

        Assert.Equal((0, 0, false), (State.Objectives, Controller.FinishCount, Controller.isTimerEnabled));
        Assert.True(Shown(Ui.Timer), "the second band shows the display anyway");
        // The display is visible but no countdown runs, so nothing is logged and the text stays
        // empty.
        Assert.False(Logged("Timer"));
        Assert.Equal("", TimerText.Text);
    }

    [Fact]
    public void Free_mode_on_level_zero_drives_from_the_first_spawn_with_no_countdown_or_instructions()
    {
        // Free mode must leave this count alone, where a normal start would replace it.
        State.Objectives = 4;
        GiveObjectives(1, "Not in free mode");
        // Level 1 gets an objective and a time limit because level 0 borrows its spawn point; only
        // the spawn point may carry over.
        SetUpLevel(1, (level, _) => (level.isTimeBased, level.Minutes) = (true, 1));

        StartLevel(0, freeMode: true);

        Assert.Equal(Levels[0].PrimaryPlayer!.SpawnPoint!.Position, Vehicles[0].Transform.Position);
        Assert.True(Shown(Ui.HitCount));
        Assert.False(Shown(Ui.Timer));
        Assert.False(Shown(InstructionText.Transform.Parent!.GameObject));
        Assert.False(Shown(Levels[0].LevelObject));
        Assert.Equal((4, 0), (State.Objectives, Controller.FinishCount));
        // Gives a countdown scheduled by mistake time to log its first lines.
        Test.Seconds(3);
        Assert.False(Logged("Timer"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_level_missing_from_the_table_or_not_built_yet_is_refused_and_the_player_sent_back(bool entryWithoutContent)
    {
        // A table entry with no content root stands for a level not built yet.
        var level = entryWithoutContent ? 2 : TableSize + 1;
        // Takes the content root from level 2. The other row asks for the first number past the
        // table, and both must give the same error and the same way back.
        if (entryWithoutContent) SetUpLevel(level, (entry, _) => entry.LevelObject = null);

        StartLevel(level);

        Assert.True(Logged($"Level->{level} has not been defined in the inspector !", LogLevel.Error));
        Assert.Equal(nameof(Scenes.LevelSelection), World.Scenes.ActiveScene.Name);
        // The level never began, so no start event may go out, though progress has been loaded all
        // the same.
        Assert.Empty(Analytics.Names);
        Assert.True(GameManager.Instance.Initialized);
    }

    [Fact]
    public void Start_up_tells_analytics_the_mode_and_level_with_0_for_a_mode_never_chosen()
    {
        StartLevel(5);
        StartLevel(23, mode: 2);

        // The first start chose no mode and reports 0; the second reports 2.
        Assert.Equal(["level_start_mode_no_0_level_5", "level_start", "level_start_mode_no_2_level_23", "level_start"], Analytics.Names);
        Assert.True(Logged("level_start_mode_no0_level_5"));
        Assert.True(Logged("level_start_mode_no2_level_23"));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    public void The_rate_us_flag_is_set_and_saved_only_once(int rateUs, int expectedSaves)
    {
        SaveData.Instance = new SaveData { RateUs = rateUs };
        // Marks progress as loaded, so that start-up works on the record set above with its RateUs
        // value.
        State.Initialized = true;

        StartLevel(5);

        // The flag ends at 1 in both rows, but only the row that began at 0 needs a save.
        Assert.Equal((1, expectedSaves), (Save.RateUs, Saves));
    }

    [Fact]
    public void Items_go_to_their_spawn_points_and_the_sound_source_hangs_under_the_sound_controller()
    {
        SetUpLevel(4, (level, scene) =>
        {
            var crate = World.CreateObject("Crate", null, scene);
            var spot = World.CreateObject("CrateSpot", null, scene).Transform;
            // An uncommon position, so the crate can match it only by having been moved there.
            spot.Position = new Vector3(3, 1, 4);
            level.Items = [new ItemSpawner { Item = crate, SpawnPoint = spot }];
        });

        StartLevel(4);

        Assert.Equal(new Vector3(3, 1, 4), World.Find("Crate")!.Transform.Position);
        var fx = Controller.FX_AudioSource!;
        // The source has to hang under this object, and the position checked next is the one in
        // the world.
        Assert.Equal("SFXController", fx.Transform.Parent!.GameObject.Name);
        Assert.Equal(new Vector3(0, 5, 0), fx.Transform.Position);
        Assert.Equal(128, fx.GetComponent<Groundworks.Engine.Audio.AudioSource>()!.Priority);
    }
}
