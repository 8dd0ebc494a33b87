/*
 * Covers pausing, resuming and the ways out of a level: retry, next level and main menu. A scene
 * change takes effect about 4.1 seconds after the call, so the tests run the world past that point
 * and then compare scene, level number and time scale. A different ZRT_GameController.instance is
 * the sign that the scene was loaded anew.
 */
namespace Groundworks.Game.Tests.Gameplay;

public sealed class NavigationTests : GameplayTest
{
    private void WinAndWaitForTheFrozenDialog()
    {
        // The callers set no objectives, so one completion wins the level. The freeze comes after
        // the dialog, so waiting for it reaches the later state.
        State.TaskComplete();
        Test.RunUntil(() => World.Time.TimeScale == 0f, 600, "the game freezes behind the dialog");
    }

    [Fact]
    public void Pause_freezes_time_and_sound_and_resume_goes_on_with_the_same_level()
    {
        GiveObjectives(2, "One", "Two");
        SetUpLevel(2, (level, _) => (level.isTimeBased, level.Minutes) = (true, 1));
        StartLevel(2);
        State.TaskComplete();
        Ui.PauseMenu!.SetActive(true);

        Controller.PauseGame();
        Test.Seconds(3);
        Assert.Equal((0f, true), (World.Time.TimeScale, World.AudioPaused));
        // The first tick falls at the start, so one minute already reads 00:59. Three seconds of
        // pause must not take anything off, and the 1.5 seconds after resuming hold just one more
        // tick.
        Assert.Equal("00:59", TimerText.Text);

        Controller.ResumeGame();
        Test.Seconds(1.5f);

        Assert.Equal((1f, false, false), (World.Time.TimeScale, World.AudioPaused, Shown(Ui.PauseMenu)));
        Assert.Equal((2, 1), (Controller.FinishCount, State.Objectives));
        Assert.Equal("00:58", TimerText.Text);
        Assert.Same(Controller, ZRT_GameController.instance);
    }

    [Fact]
    public void Retry_from_the_frozen_dialog_shows_the_loading_screen_then_reloads_after_4_1_seconds()
    {
        StartLevel(4);
        WinAndWaitForTheFrozenDialog();
        var first = Controller;

        Controller.RetryLevel();
        Assert.Equal(1f, World.Time.TimeScale);
        Test.Seconds(0.15f);
        Assert.True(Shown(Ui.LoadingScreen));
        // Brings the total to 4.05 seconds, still short of the reload. The next 0.1 makes it 4.15,
        // just past it.
        Test.Seconds(3.9f);
        Assert.Same(first, ZRT_GameController.instance);
        Test.Seconds(0.1f);

        Assert.NotSame(first, ZRT_GameController.instance);
        Assert.Equal(nameof(Scenes.GamePlay), World.Scenes.ActiveScene.Name);
        Assert.Equal(4, State.CurrentLevel);
    }

    [Fact]
    public void Next_level_moves_on_once_however_often_it_is_pressed()
    {
        StartLevel(20);
        WinAndWaitForTheFrozenDialog();

        // Only the first press may count: a second step would end on level 22, and the main menu
        // would end in another scene.
        Controller.NextLevel();
        Controller.NextLevel();
        Controller.RetryLevel();
        Controller.MainMenu();
        Test.Seconds(4.2f);
        Test.Frames(1);

        Assert.Equal(21, State.CurrentLevel);
        Assert.Equal(nameof(Scenes.GamePlay), World.Scenes.ActiveScene.Name);
        Assert.Same(SceneVehicle, ZRT_GameController.instance!.player);
        Assert.True(Shown(Ui.Timer), "the new scene follows the second band's rules");
    }

    [Fact]
    public void Next_level_pressed_as_the_dialog_appears_still_leaves()
    {
        StartLevel(4);
        State.TaskComplete();
        // Stops as soon as the dialog shows, while the freeze is still to come, so the pending
        // freeze must not hold up the load.
        Test.RunUntil(() => Shown(Ui.LevelComplete));
        var first = Controller;

        Controller.NextLevel();
        Test.Seconds(4.2f);

        Assert.NotSame(first, ZRT_GameController.instance);
        Assert.Equal(5, State.CurrentLevel);
    }

    [Fact]
    public void A_time_out_under_the_loading_screen_neither_ends_the_level_nor_stops_the_load()
    {
        GiveObjectives(2, "Hurry");
        SetUpLevel(2, (level, _) => (level.isTimeBased, level.Seconds) = (true, 3));
        StartLevel(2);
        Test.Seconds(1.5f);
        var first = Controller;

        // Three seconds with a tick at the start run out 2 seconds in, so the time-out is due half
        // a second after this call, well inside the loading delay.
        Controller.RetryLevel();
        Test.Seconds(4.2f);

        Assert.False(first.Game_Elements.LevelFailed!.ActiveSelf);
        Assert.NotSame(first, ZRT_GameController.instance);
        Assert.Equal(1f, World.Time.TimeScale);
    }

    [Fact]
    public void Next_level_on_the_last_playable_level_does_nothing()
    {
        ControllerSetup = c => c.PlayableLevels = 4;
        StartLevel(4);
        WinAndWaitForTheFrozenDialog();

        Controller.NextLevel();
        Test.Frames(30);

        // The dialog's freeze stays in place, because a refused press must not start time or show
        // the loading screen.
        Assert.Equal((4, 0f, false), (State.CurrentLevel, World.Time.TimeScale, Shown(Ui.LoadingScreen)));
    }

    [Fact]
    public void Quitting_from_the_pause_menu_goes_back_to_the_previous_scene_with_sound_on()
    {
        StartLevel(4);
        Controller.PauseGame();

        Controller.MainMenu();
        Test.Seconds(4.2f);

        Assert.Equal(nameof(Scenes.LevelSelection), World.Scenes.ActiveScene.Name);
        Assert.Equal((1f, false), (World.Time.TimeScale, World.AudioPaused));
    }
}
