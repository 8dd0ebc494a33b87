/*
 * Opens a main menu over saved progress and checks its start, its unlock and reset buttons, and
 * the ways out of it. OpenMenu builds the panels, coin label and camera, and a test sets SaveData,
 * State, time or platform before calling it, since the menu reads them as it starts. Later
 * changes, such as new coins or a key press, take effect on the next frame, so those tests step
 * the world before they look. What was saved is checked by reading the file again.
 */
using Groundworks.Engine.Input;
using Groundworks.Engine.Services;
using Groundworks.Engine.UI;
using Groundworks.Game.FrontEnd;
using Groundworks.Game.Tests.Progress;

namespace Groundworks.Game.Tests.FrontEnd;

public sealed class MainMenuTests : FrontEndTest
{
    private ZRT_MainMenu menu = null!;
    private Label coins = null!;

    private void OpenMenu(Action<ZRT_MainMenu>? setup = null) => Open(Scenes.MainMenu, _ =>
    {
        menu = Make("Menu").AddComponent<ZRT_MainMenu>();
        menu.ExitPanel = Make("ExitPanel");
        menu.StorePanel = Make("StorePanel");
        menu.LoadingPanel = Make("LoadingPanel");
        menu.coinText = coins = MakeLabel("Coins");
        menu.cam = Make("Camera");
        // Comes after the default widgets, so a test can replace any of them or set further
        // options.
        setup?.Invoke(menu);
    });

    [Fact]
    public void Start_after_a_paused_level_runs_time_and_sound_and_shows_the_coins_with_every_panel_closed()
    {
        SaveFiles.SavePlayed();
        // With no live record and a run not yet started, the 1234 coins below can come only from
        // the saved file.
        SaveData.Instance = null;
        World.Time.TimeScale = 0f;
        World.AudioPaused = true;

        OpenMenu();

        Assert.Equal((1f, false), (World.Time.TimeScale, World.AudioPaused));
        Assert.Equal((false, false, false), (Shown(menu.ExitPanel), Shown(menu.StorePanel), Shown(menu.LoadingPanel)));
        Assert.Equal("1234", coins.Text);
        Assert.True(State.Initialized);
        Assert.Same(menu, ZRT_MainMenu.instance);
    }

    [Fact]
    public void A_second_start_in_the_same_run_keeps_the_live_record_instead_of_reloading_the_file()
    {
        SaveFiles.SavePlayed();
        // Tells the menu that this run has loaded its progress, so the played save on disk is left
        // alone.
        State.Initialized = true;
        Save.Coins = 50;

        OpenMenu();
        // Changed after the menu has started, which shows that the label follows the live record
        // and is not filled once.
        Save.Coins = 70;
        Test.Frames(1);

        Assert.Equal("70", coins.Text);
    }

    [Fact]
    public void Reset_leaves_a_default_save_file_and_the_coins_show_0_from_the_next_frame()
    {
        SaveFiles.SavePlayed();
        OpenMenu();

        menu.ResetSaveData();
        Test.Frames(1);

        Assert.Equal(SaveFiles.Defaults, SavedText);
        Assert.Equal("0", coins.Text);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void Unlock_everything_saves_no_ads_every_vehicle_and_every_level(int savedVehicles)
    {
        OpenMenu();
        // Vehicles start locked so that the unlock can be seen. With none saved, the check over
        // the vehicles passes on an empty list, and the UnlockPlayer flag alone carries the
        // result.
        Save.Players = Enumerable.Range(0, savedVehicles).Select(i => new PlayerStats { Name = $"V{i}", Lock = true }).ToList();

        menu.UnlockEverything();

        // Reads the file and not the live record, so a change that was made but not saved would
        // fail here.
        var saved = SaveFiles.LoadFresh();
        Assert.True(saved.RemoveAds && saved.UnlockPlayer);
        Assert.Equal(savedVehicles, saved.Players.Count);
        Assert.All(saved.Players, p => Assert.False(p.Lock));
        Assert.Equal((20, 15, 20, 17), (saved.Level, saved.Level2, saved.Level3, saved.Level4));
    }

    [Fact]
    public void Unlocking_vehicles_with_none_saved_still_marks_them_all_unlocked_in_the_file()
    {
        OpenMenu();

        menu.IapUnlockPlayer();

        Assert.True(SaveFiles.LoadFresh().UnlockPlayer);
    }

    [Theory]
    [InlineData(RuntimePlatform.Phone, true)]
    [InlineData(RuntimePlatform.Desktop, false)]
    public void The_back_key_opens_the_exit_panel_on_the_phone_only(RuntimePlatform platform, bool opens)
    {
        World.App.Platform = platform;
        OpenMenu();

        World.Input.SetKey(Key.Escape, true);
        Test.Frames(1);

        Assert.Equal(opens, Shown(menu.ExitPanel));
    }

    [Fact]
    public void Play_pressed_twice_loads_once_and_counts_once()
    {
        OpenMenu();

        menu.PlayBtn();
        // Pressed again before a frame has run, while the menu is still the active scene, so the
        // menu itself has to refuse it.
        menu.PlayBtn();
        Assert.True(Shown(menu.LoadingPanel));
        Test.Frames(1);

        Assert.Equal(nameof(Scenes.LevelSelection), ActiveScene);
        Assert.Equal(["mainmenuplay"], Events);
        Assert.Equal(1, Count("mainmenuplay"));
    }

    [Fact]
    public void A_play_whose_scene_cannot_load_hides_the_loading_panel_and_can_be_pressed_again()
    {
        // 42 matches no loadable scene, so the load asked for by Play fails.
        OpenMenu(m => m.NextScene = (Scenes)42);

        menu.PlayBtn();
        Test.Frames(3);

        Assert.Equal(nameof(Scenes.MainMenu), ActiveScene);
        Assert.False(Shown(menu.LoadingPanel));
        // While this is true the menu ignores further presses, so it has to be cleared for Play to
        // work again.
        Assert.False(menu.IsLeaving);
    }

    [Fact]
    public void The_camera_turns_10_degrees_a_second_about_its_up_axis()
    {
        OpenMenu(m => m.rotateCamera = true);
        // Read after the menu is open, so turning done during its first frames is not counted.
        var before = menu.cam!.Transform.LocalEulerAngles.Y;

        Test.Seconds(3);

        // 3 seconds at 10 degrees make 30; the margin of 0.5 allows for a few frames more or less.
        Assert.Equal(before + 30f, menu.cam.Transform.LocalEulerAngles.Y, 0.5f);
    }

    [Fact]
    public void Rate_us_opens_this_game_s_store_page_with_its_package_id_as_a_query_value()
    {
        World.App.StoreAddress = "https://store.example/";
        // Unescaped, "&x=1" would become a second query parameter. Escaping turns "&" into %26 and
        // "=" into %3D, so the whole id stays one value.
        World.App.PackageIdentifier = "com.groundworks.game&x=1";
        OpenMenu();

        menu.ShowRateUs();

        Assert.Equal(["https://store.example/store/apps/details?id=com.groundworks.game%26x%3D1"], World.App.OpenedUrls);
    }

    [Fact]
    public void Exit_asks_first_and_quits_with_its_log_line()
    {
        OpenMenu();

        menu.ExitBtn();
        Assert.True(Shown(menu.ExitPanel));
        // Refusing comes first, to show that closing the panel does not quit.
        menu.ExitNo();
        Assert.False(World.App.QuitRequested);
        menu.ExitYes();

        Assert.False(Shown(menu.ExitPanel));
        Assert.True(World.App.QuitRequested);
        Assert.Equal(1, Count("Application Quit Successfully"));
    }
}
