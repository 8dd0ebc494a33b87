/*
 * Builds a level selection screen from plain objects and checks which buttons open, which scene a
 * level leads to, and what is stored, logged and counted on the way. OpenScreen makes the widgets
 * and four panels, then lets a test adjust the screen. OpenButtons and Markers turn a button list
 * into a short string of positions to compare. Tests of the saved progress must fill SaveData and
 * State before OpenScreen, because the screen reads them as it starts. Leaving tests press a
 * button, then run the world until the active scene changes.
 */
using Groundworks.Engine.Input;
using Groundworks.Engine.Logging;
using Groundworks.Engine.Services;
using Groundworks.Engine.UI;
using Groundworks.Game.Ads;
using Groundworks.Game.FrontEnd;
using Groundworks.Game.Tests.Gameplay;

namespace Groundworks.Game.Tests.FrontEnd;

public sealed class LevelSelectionTests : FrontEndTest
{
    private ZRT_LevelSelection screen = null!;
    private GameObject[] panels = [];

    /// <summary>Four hidden panels of eight buttons named "1".."8" (or the names given for the first), each with its open marker first and a padlock holding a "Soon" tag.</summary>
    private void OpenScreen(Action<ZRT_LevelSelection>? setup = null, string[]? firstPanelNames = null) => Open(Scenes.LevelSelection, _ =>
    {
        screen = Make("LevelSelection").AddComponent<ZRT_LevelSelection>();
        screen.LoadingScreen = Make("Loading");
        screen.cointext = MakeLabel("Coins");
        // With the lock on, the level counters decide what is open; tests of the unlocked screen
        // turn it off in their setup.
        screen.Locked = true;
        panels = Enumerable.Range(1, 4).Select(band =>
        {
            var panel = Make($"Panel{band}", active: false);
            foreach (var name in band == 1 && firstPanelNames is not null ? firstPanelNames : Enumerable.Range(1, 8).Select(n => n.ToString()))
            {
                var button = MakeButton(name, panel).GameObject;
                // Has to be the first child, because Markers finds the open marker as child 0.
                Make("Open", button);
                var padlock = Make("Padlock", button);
                Make("Soon", padlock, active: false);
            }
            return panel;
        }).ToArray();
        (screen.LevelsPanel, screen.LevelsPanel2, screen.LevelsPanel3, screen.LevelsPanel4) = (panels[0], panels[1], panels[2], panels[3]);
        // Runs last, so values given by a test replace the defaults above.
        setup?.Invoke(screen);
    });

    /// <summary>
    /// Lists positions counted from zero, so "0,1,2" means the first three buttons of a panel can
    /// be pressed.
    /// </summary>
    private static string OpenButtons(List<Button> list) =>
        string.Join(",", list.Select((b, i) => (b, i)).Where(x => x.b.Interactable).Select(x => x.i));

    /// <summary>
    /// Positions whose open marker is shown. This is read apart from Interactable because the two
    /// can differ: an unlocked screen shows eight markers but opens only the playable levels.
    /// </summary>
    private static string Markers(List<Button> list) =>
        string.Join(",", list.Select((b, i) => (b, i)).Where(x => Shown(x.b.Transform.GetChild(0)!.GameObject)).Select(x => x.i));

    [Fact]
    public void Buttons_are_ordered_by_the_numbers_in_their_names_and_a_name_that_is_no_number_is_left_out_locked()
    {
        OpenScreen(s => s.Locked = false, firstPanelNames: ["10", "2", "x", "1"]);

        // Numeric order puts "10" last, where text order would put it before "2".
        Assert.Equal(["1", "2", "10"], screen.LevelButtons.Select(b => b.Name));
        Assert.False(panels[0].Transform.Find("x")!.GameObject.GetComponent<Button>()!.Interactable);
        Assert.True(Logged("Level button 'x'", LogLevel.Error));
        // The level comes from the button's place in the sorted list and not from its name: "10"
        // is third, so it starts level 3.
        screen.LevelButtons[2].OnClick.Invoke();
        Assert.Equal(3, State.CurrentLevel);
    }

    /// <summary>
    /// While locked, both buttons and markers stop at the smaller of counter and limit: 4 of 6
    /// gives four, 20 of 6 gives six. Once unlocked by the save or by the screen, the counter of 1
    /// no longer matters and the markers cover the whole panel, yet the buttons still end at six.
    /// </summary>
    public static TheoryData<bool, bool, int, int, string, string> Locks => new()
    {
        // UnlockLevels, Locked, counter, PlayableLevels -> open buttons, shown markers
        { false, true, 1, 6, "0", "0" },
        { false, true, 4, 6, "0,1,2,3", "0,1,2,3" },
        { false, true, 20, 6, "0,1,2,3,4,5", "0,1,2,3,4,5" },
        { true, true, 1, 6, "0,1,2,3,4,5", "0,1,2,3,4,5,6,7" },
        { false, false, 1, 6, "0,1,2,3,4,5", "0,1,2,3,4,5,6,7" },
    };

    [Theory]
    [MemberData(nameof(Locks))]
    public void The_counters_open_levels_only_while_locked_and_never_past_the_playable_limit(bool unlockLevels, bool locked, int counter, int playable, string open, string markers)
    {
        SaveData.Instance = new SaveData { UnlockLevels = unlockLevels, Level = counter };
        // Marks progress as already loaded, so the screen works on the record set above and not on
        // one read from a file.
        State.Initialized = true;

        OpenScreen(s => (s.Locked, s.PlayableLevels) = (locked, playable));

        Assert.Equal(open, OpenButtons(screen.LevelButtons));
        Assert.Equal(markers, Markers(screen.LevelButtons));
        // The saved unlock also switches off the screen's own lock, so the fourth row ends with
        // Locked false although it began true.
        Assert.Equal(locked && !unlockLevels, screen.Locked);
        // Only the first panel's counter is set here. The second keeps its default, which opens
        // just its first level while the lock is on.
        Assert.Equal(locked && !unlockLevels ? "0" : "0,1,2,3,4,5", OpenButtons(screen.LevelButtons2));
    }

    [Fact]
    public void Unlock_all_levels_opens_every_panel_up_to_the_playable_limit_and_saves()
    {
        OpenScreen(s => s.PlayableLevels = 6);

        screen.IapUnlockLevel();

        foreach (var list in new[] { screen.LevelButtons, screen.LevelButtons2, screen.LevelButtons3, screen.LevelButtons4 })
            Assert.Equal("0,1,2,3,4,5", OpenButtons(list));
        Assert.Equal(1, Count("unlock all levels"));
        // The counter is saved as 20 although six levels are playable: the limit holds back the
        // buttons, not the stored progress.
        Assert.Equal(20, Progress.SaveFiles.LoadFresh().Level);
    }

    [Fact]
    public void Levels_the_game_does_not_build_yet_show_locked_with_soon_whatever_the_counters_say()
    {
        SaveData.Instance = new SaveData { UnlockLevels = true };
        State.Initialized = true;

        // Level numbers run on from one panel to the next, so a list of 1 to 3 leaves the second
        // panel with nothing open.
        OpenScreen(s => s.BuiltLevels = [1, 2, 3]);

        Assert.Equal("0,1,2", OpenButtons(screen.LevelButtons));
        Assert.Equal("", OpenButtons(screen.LevelButtons2));
        Assert.Equal([false, false, false, true, true, true, true, true], screen.LevelButtons.Select(b => Shown(b.Transform.Find("Padlock")!.GameObject)));
        Assert.True(Shown(screen.LevelButtons[3].Transform.Find("Padlock")!.Find("Soon")!.GameObject));
    }

    [Theory]
    [InlineData(1, nameof(Scenes.PlayerSelection))]
    [InlineData(25, nameof(Scenes.GamePlay))]
    [InlineData(40, nameof(Scenes.PlayerSelection))]
    [InlineData(60, nameof(Scenes.GamePlay))]
    public void A_level_loads_its_band_s_next_scene_after_the_loading_time(int level, string scene)
    {
        OpenScreen();

        screen.PlayLevel(level);
        Assert.True(Shown(screen.LoadingScreen));
        // Still on the old scene at 2.9 seconds, which sets a lower bound for the loading time;
        // the limit given to RunUntil sets the upper one.
        Test.Seconds(2.9f);
        Assert.Equal(nameof(Scenes.LevelSelection), ActiveScene);
        Test.RunUntil(() => ActiveScene != nameof(Scenes.LevelSelection), 60, "the next scene");

        Assert.Equal(scene, ActiveScene);
        Assert.Equal((level, 1), (State.CurrentLevel, State.SessionStatus));
        Assert.Equal(["levelselection", $"levelselect_no_{level}"], Events);
    }

    [Fact]
    public void A_level_asks_the_ad_manager_for_an_interstitial()
    {
        OpenScreen();
        var ad = new CountingInterstitial();
        var manager = new GameObject("AdsManager", World).AddComponent<AdsManager>();
        (manager.adsEnabled, manager.interstitial) = (true, ad);

        screen.PlayLevel(1);
        // Half a second lies well inside the loading time, so the advert has to be asked for while
        // the loading screen is up.
        Test.Seconds(0.5f);

        Assert.Equal(1, ad.Shows);
    }

    [Fact]
    public void An_ad_manager_whose_object_is_gone_counts_as_none()
    {
        OpenScreen();
        var manager = new GameObject("AdsManager", World).AddComponent<AdsManager>();
        (manager.adsEnabled, manager.interstitial) = (true, new CountingInterstitial());
        World.Destroy(manager.GameObject);
        Test.Frames(1);
        // Confirms the case under test: the static reference still points at the component after
        // its object was destroyed, so a plain null check would not notice.
        Assert.Same(manager, AdsManager.Instance);
        // Only lines logged from here on count, which keeps messages from the setup out of the
        // check.
        var before = World.Logger.Lines.Count;

        screen.PlayLevel(1);
        Test.RunUntil(() => ActiveScene == nameof(Scenes.PlayerSelection), 240, "vehicle selection");

        Assert.DoesNotContain(World.Logger.Lines.Skip(before), l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void Mode_select_stores_the_mode_and_sends_both_events()
    {
        OpenScreen();

        screen.ModeSelect(3);

        Assert.Equal(3, World.Prefs.GetInt("Mode"));
        Assert.Equal(["modeselection", "modeselect_no_3"], Events);
        Assert.Equal(1, Count("modeselect_no_3"));
    }

    [Theory]
    [InlineData(null, 0)]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    public void A_first_visit_stores_free_mode_0_and_a_later_one_keeps_what_is_stored(int? stored, int expected)
    {
        // A null row writes nothing and so stands for a first visit.
        if (stored is { } value) World.Prefs.SetInt("FreeMode", value);

        OpenScreen();

        Assert.Equal(expected, World.Prefs.GetInt("FreeMode"));
    }

    /// <summary>
    /// Levels 25 and 60 belong to bands that go straight to gameplay, so free mode replaces them
    /// with 0. Level 5 and level 40 lead to vehicle selection and are kept, as is 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(5, 5)]
    [InlineData(25, 0)]
    [InlineData(40, 40)]
    [InlineData(60, 0)]
    public void Free_mode_goes_on_to_the_next_scene_with_a_level_that_drives_the_roster(int level, int expected)
    {
        State.CurrentLevel = level;
        OpenScreen();

        screen.FreeMode();
        Test.RunUntil(() => ActiveScene != nameof(Scenes.LevelSelection), 240, "the next scene");

        Assert.Equal(nameof(Scenes.PlayerSelection), ActiveScene);
        Assert.Equal((1, expected), (World.Prefs.GetInt("FreeMode"), State.CurrentLevel));
    }

    [Fact]
    public void Career_mode_stores_free_mode_0()
    {
        World.Prefs.SetInt("FreeMode", 1);
        OpenScreen();

        screen.CareerMode();

        Assert.Equal(0, World.Prefs.GetInt("FreeMode"));
    }

    [Fact]
    public void Once_a_level_is_loading_other_levels_free_mode_back_and_the_back_key_do_nothing()
    {
        // The back key acts on the phone only, so on another platform the key press below would
        // prove nothing.
        World.App.Platform = RuntimePlatform.Phone;
        OpenScreen();

        // The calls lead to different places: level 25 to gameplay, level 1 and free mode to
        // vehicle selection, back to the main menu. The scene reached at the end therefore tells
        // which call won, and the stored 0 shows that free mode did not run.
        screen.PlayLevel(25);
        screen.PlayLevel(1);
        screen.FreeMode();
        screen.BackBtn();
        World.Input.SetKey(Key.Escape, true);
        Test.Seconds(1);
        Assert.Equal(nameof(Scenes.LevelSelection), ActiveScene);
        Test.RunUntil(() => ActiveScene != nameof(Scenes.LevelSelection), 240, "the next scene");

        Assert.Equal(nameof(Scenes.GamePlay), ActiveScene);
        Assert.Equal((25, 0), (State.CurrentLevel, World.Prefs.GetInt("FreeMode")));
    }

    [Fact]
    public void The_back_key_goes_back_on_the_phone()
    {
        World.App.Platform = RuntimePlatform.Phone;
        OpenScreen();

        World.Input.SetKey(Key.Escape, true);
        Test.Frames(2);

        Assert.Equal(nameof(Scenes.MainMenu), ActiveScene);
    }

    [Fact]
    public void A_level_whose_scene_fails_to_load_hides_the_loading_screen_and_leaves_the_buttons_working()
    {
        // 42 matches no scene that can be loaded, so the load fails once the loading time is over.
        OpenScreen(s => s.NextScene = (Scenes)42);

        screen.FreeMode();
        Test.Seconds(3.5f);

        Assert.Equal(nameof(Scenes.LevelSelection), ActiveScene);
        Assert.False(Shown(screen.LoadingScreen));
        // NextScene is still 42 as far as the test has set it, yet level 1 arrives, because a
        // level goes to the scene of its band.
        screen.PlayLevel(1);
        Test.RunUntil(() => ActiveScene == nameof(Scenes.PlayerSelection), 240, "vehicle selection");
    }
}
