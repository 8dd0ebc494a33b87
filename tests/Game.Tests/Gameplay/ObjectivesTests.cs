/*
 * Follows a level through its objectives, countdown, losses and rewards. State.TaskComplete closes
 * the open objective and moves to the next, and the last one wins; State.GameLoose or a countdown
 * reaching zero loses. Either outcome is settled at once, its dialog follows after GameWinDelay or
 * GameLooseDelay, and time freezes later still, so tests step through these stages in order.
 * Objectives and controller settings are arranged before StartLevel, which reads them.
 */
using Groundworks.Engine.Logging;
using Groundworks.Game.Tests.Progress;

namespace Groundworks.Game.Tests.Gameplay;

public sealed class ObjectivesTests : GameplayTest
{
    /// <summary>
    /// Levels count from 1 and objectives from 0, so FinishPoint(2, 0) is the first goal of level
    /// 2.
    /// </summary>
    private GameObject FinishPoint(int level, int objective) => Levels[level - 1].Objectives![objective].FinishPoint!;

    [Fact]
    public void Three_objectives_are_shown_in_turn_and_the_last_completion_wins_the_level()
    {
        GiveObjectives(2, "Go", "Dig", "Park");
        StartLevel(2, mode: 4);
        // Level 2 is made the highest open one and mode 4 is the first band's mode; both are
        // needed for the win to raise the counter to 3.
        Save.Level = 2;

        // Objectives counts those still open and FinishCount numbers the current one from 1. They
        // go from (3, 1) to (0, 3), because the last completion has no next objective to move to.
        Assert.Equal((3, 1), (State.Objectives, Controller.FinishCount));
        Assert.Equal([true, false, false], [.. Enumerable.Range(0, 3).Select(i => Shown(FinishPoint(2, i)))]);

        State.TaskComplete();
        Assert.Equal([false, true, false], [.. Enumerable.Range(0, 3).Select(i => Shown(FinishPoint(2, i)))]);
        Test.Seconds(1);
        Assert.Equal("Dig", InstructionText.Text);

        State.TaskComplete();
        State.TaskComplete();
        Assert.Equal([false, false, false], [.. Enumerable.Range(0, 3).Select(i => Shown(FinishPoint(2, i)))]);
        Assert.Equal((0, 3), (State.Objectives, Controller.FinishCount));
        Assert.Equal(3, Save.Level);
        Assert.Contains(CompleteClip.Name, Played);
        Assert.False(Shown(Sounds.BGMusicLoops![0]));

        Test.Seconds(Controller.GameWinDelay + 0.05f);
        Assert.True(Shown(Ui.LevelComplete));
        // Time still runs when the dialog appears; the freeze comes within the next two seconds.
        Assert.Equal(1f, World.Time.TimeScale);
        Test.Seconds(2);
        Assert.Equal(0f, World.Time.TimeScale);
        // A win through objectives sends no completion event, unlike a direct call to
        // Controller.LevelComplete.
        Assert.DoesNotContain(Analytics.Names, n => n.StartsWith("level_complete", StringComparison.Ordinal));
    }

    [Fact]
    public void An_objective_without_finish_point_still_types_its_instruction_and_needs_its_report()
    {
        // The null entry makes an objective without a finish point.
        GiveObjectives(2, "Go", null, "Park");
        StartLevel(2);

        State.TaskComplete();
        Test.Seconds(3);
        // The 21 letters at an eighth of a second each, with the first at once, take 2.5 seconds,
        // so 3 are enough.
        Assert.Equal("Reach the marked zone", InstructionText.Text);
        Assert.False(Shown(FinishPoint(2, 0)));
        Assert.False(Shown(FinishPoint(2, 2)));

        State.TaskComplete();
        Assert.True(Shown(FinishPoint(2, 2)));
        Assert.Equal(1, State.Objectives);
    }

    [Fact]
    public void Instructions_type_one_letter_each_eighth_of_a_second_and_a_new_one_replaces_the_old()
    {
        GiveObjectives(2, "Reach the quarry gate", "Dig");
        StartLevel(2);
        Assert.Equal("R", InstructionText.Text);
        // Letters fall at 0, 0.125, 0.25, 0.375 and 0.5 seconds, so five are out by 0.6 and the
        // sixth is due at 0.625.
        Test.Seconds(0.6f);
        Assert.Equal("Reach", InstructionText.Text);

        State.TaskComplete();
        // Long enough for the old sentence to have finished too, so any leftover typing would
        // spoil "Dig".
        Test.Seconds(3);

        Assert.Equal("Dig", InstructionText.Text);
        // Showing the instruction again must not move on to another objective.
        Controller.ShowInstruction();
        Assert.Equal((2, "Dig"), (Controller.FinishCount, InstructionText.Text));
    }

    [Fact]
    public void The_countdown_shows_each_second_turns_red_at_15_and_loses_at_zero_with_reason_0()
    {
        GiveObjectives(2, "Beat the clock");
        SetUpLevel(2, (level, _) => (level.isTimeBased, level.Minutes, level.Seconds) = (true, 1, 5));
        StartLevel(2, mode: 4);

        // 65 seconds less the tick at the start. 48 more ticks give 00:16, and the next one
        // crosses into the red at 15.
        Assert.Equal("01:04", TimerText.Text);
        Assert.True(Shown(Ui.Timer));
        Test.Seconds(48.5f);
        Assert.Equal("00:16", TimerText.Text);
        Assert.NotEqual(Color.Red, TimerText.Color);
        Test.Seconds(1);
        Assert.Equal("00:15", TimerText.Text);
        Assert.Equal(Color.Red, TimerText.Color);
        Assert.True(Shown(Sounds.CountDown));
        Assert.True(Sounds.CountDown!.GetComponent<Groundworks.Engine.Audio.AudioSource>()!.IsPlaying);

        // Fifteen ticks from 00:15 reach zero, which loses the level in the same tick that shows
        // 00:00.
        Test.Seconds(15);
        Assert.Equal("00:00", TimerText.Text);
        Assert.True(State.IsLost);
        Assert.False(Shown(Sounds.CountDown));
        Assert.True(Shown(Ui.ReasonObject));
        Assert.Equal("Out of time", ReasonText.Text);
        Assert.Contains(FailedClip.Name, Played);
        Test.Seconds(Controller.GameLooseDelay + 0.05f);
        Assert.True(Shown(Ui.LevelFailed));
        Test.Seconds(2);
        Assert.Equal(0f, World.Time.TimeScale);
        Assert.Equal(1, Save.Level);
    }

    [Fact]
    public void A_timed_level_with_nothing_open_stops_at_zero_without_losing()
    {
        // No objectives are given, so the countdown has nothing to lose when it ends.
        SetUpLevel(2, (level, _) => (level.isTimeBased, level.Seconds) = (true, 3));
        StartLevel(2);

        Test.Seconds(5);

        Assert.Equal("00:00", TimerText.Text);
        Assert.Equal(0f, Controller.LevelTime);
        Assert.False(State.IsLost);
        Assert.False(Shown(Sounds.CountDown), "the warning only sounds while something is open");
        Assert.False(Shown(Ui.LevelFailed));
    }

    [Fact]
    public void A_paused_countdown_keeps_its_value_and_logs_once_a_second_until_resumed()
    {
        GiveObjectives(2, "Wait");
        SetUpLevel(2, (level, _) => (level.isTimeBased, level.Minutes) = (true, 2));
        StartLevel(2);
        Assert.Equal("01:59", TimerText.Text);
        // The start already logs two lines. Two ticks fall in the 2.5 paused seconds and add one
        // each, making 4; the second after resuming takes the clock down once and adds two more.
        Assert.Equal(2, Count("Timer"));

        State.PauseTimer();
        Test.Seconds(2.5f);
        Assert.Equal("01:59", TimerText.Text);
        Assert.Equal(4, Count("Timer"));

        State.ResumeTimer();
        Test.Seconds(1);
        Assert.Equal("01:58", TimerText.Text);
        Assert.Equal(6, Count("Timer"));
    }

    [Fact]
    public void A_loss_reason_without_entry_is_logged_and_the_failed_dialog_still_follows()
    {
        GiveObjectives(2, "Stay dry");
        StartLevel(2);

        State.GameLoose(5);

        Assert.True(Logged("Game over reason for index 5 does not exist !", LogLevel.Error));
        // With no entry to show, the panel stays hidden, but the loss itself must still run on to
        // its dialog and freeze.
        Assert.False(Shown(Ui.ReasonObject));
        Test.Seconds(Controller.GameLooseDelay + 0.05f);
        Assert.True(Shown(Ui.LevelFailed));
        Test.Seconds(2);
        Assert.Equal(0f, World.Time.TimeScale);
    }

    [Fact]
    public void Without_reason_based_losses_the_reason_panel_is_left_alone()
    {
        GiveObjectives(2, "Stay dry");
        ControllerSetup = c => c.ReasonBased = false;
        StartLevel(2);

        State.GameLoose(1);

        Assert.False(Shown(Ui.ReasonObject));
        Assert.Equal("", ReasonText.Text);
    }

    [Fact]
    public void A_loss_with_nothing_open_is_still_a_loss_and_pays_nothing()
    {
        // A reward band is set up so that a payout would be possible; the zero coins below then
        // show that a loss skips it.
        SetUpLevel(2, (level, _) => (level.GiveReward, level.RewardLevels) = (true, [new Reward_Data()]));
        StartLevel(2, mode: 4);
        Save.Level = 2;

        State.GameLoose(1);
        Test.Seconds(4);

        Assert.True(Shown(Ui.LevelFailed));
        Assert.False(Shown(Ui.LevelComplete));
        Assert.Equal("Fell in the water", ReasonText.Text);
        Assert.Equal((0, 2), (Save.Coins, Save.Level));
    }

    [Fact]
    public void A_completion_with_nothing_open_wins_and_pays_each_reward_band_saved_at_once()
    {
        // Each band pays 1000, the one with a MinTime of 50 included, so three bands give 3000.
        SetUpLevel(2, (level, _) => (level.GiveReward, level.RewardLevels) = (true, [new Reward_Data(), new Reward_Data { MinTime = 50 }, new Reward_Data()]));
        StartLevel(2);

        State.TaskComplete();

        Assert.True(Logged("No Objectives have been defined in the inspector !", LogLevel.Warning));
        Assert.Equal(3000, Save.Coins);
        // Read back from the file before any time passes, so the save is part of the win and does
        // not wait for the dialog.
        Assert.Equal(3000, SaveFiles.LoadFresh().Coins);
        Test.Seconds(Controller.GameWinDelay + 0.05f);
        Assert.True(Shown(Ui.LevelComplete));
    }

    [Fact]
    public void Reward_bands_missing_at_the_win_are_reported_with_a_small_r()
    {
        SetUpLevel(2, (level, _) => level.GiveReward = true);
        StartLevel(2);

        State.TaskComplete();

        // Start-up reports missing rewards with a capital R, so the small r shows that this line
        // comes from the win.
        Assert.True(Logged("No rewards have been defined in the inspector !", LogLevel.Error));
        Assert.Equal(0, Save.Coins);
    }

    [Fact]
    public void The_last_playable_level_won_through_objectives_shows_the_final_dialog()
    {
        GiveObjectives(6, "Finish");
        // Makes level 6 the last playable one, which turns its win into the final dialog.
        ControllerSetup = c => c.PlayableLevels = 6;
        StartLevel(6);

        State.TaskComplete();
        Test.Seconds(Controller.GameWinDelay + 0.05f);

        Assert.True(Shown(Ui.FinalComplete));
        Assert.False(Shown(Ui.LevelComplete));
    }
}
