/*
 * Calls the controller's outcome methods directly and checks dialogs, sounds, coins, unlocked
 * levels and analytics. LevelComplete, FinalComplete and LevelFailed show their dialog at once,
 * while UpdateLevel only opens the next level, so a mission win calls UpdateLevel first and
 * LevelComplete second. The first outcome ends the level, and later calls are logged and ignored.
 * Payouts are compared both in the live save and in one read fresh from the file.
 */
using Groundworks.Engine.Logging;
using Groundworks.Game.Tests.Progress;

namespace Groundworks.Game.Tests.Gameplay;

public sealed class OutcomeTests : GameplayTest
{
    /// <summary>
    /// Relies on the vehicle's first child being the object that carries its sounds.
    /// </summary>
    private bool SoundsOn(GameObject vehicle) => Shown(vehicle.Transform.Children[0].GameObject);

    [Fact]
    public void A_direct_win_shows_its_dialog_at_once_pays_400_saved_and_reports_it()
    {
        StartLevel(3, mode: 4);

        Controller.LevelComplete();

        Assert.True(Shown(Ui.LevelComplete));
        Assert.False(Shown(Sounds.BGMusicLoops![0]));
        Assert.False(SoundsOn(Vehicles[0]));
        Assert.True(SoundsOn(Opponent), "the opponent is only looked for in races");
        Assert.Contains(CompleteClip.Name, Played);
        Assert.Equal(400, Save.Coins);
        Assert.Equal(400, SaveFiles.LoadFresh().Coins);
        Assert.True(Logged("check time"));
        Assert.True(Logged("level_complete_mode_no4_level_3"));
        // Each start sends two events, one naming mode and level and one general; a direct win
        // adds a pair of the same form.
        Assert.Equal(["level_start_mode_no_4_level_3", "level_start", "level_complete_mode_no_4_level_3", "level_complete"], Analytics.Names);
        Assert.Equal((1f, false), (World.Time.TimeScale, State.IsLost));
    }

    [Fact]
    public void The_final_win_pays_400_without_analytics_and_a_loss_sends_one_event_and_pays_nothing()
    {
        StartLevel(3, mode: 4);
        Controller.FinalComplete();
        Assert.True(Shown(Ui.FinalComplete));
        Assert.Equal(400, SaveFiles.LoadFresh().Coins);
        Assert.False(Logged("check time"));
        // Still just the two start events, so the final win sent none.
        Assert.Equal(2, Analytics.Names.Count);

        StartLevel(3, mode: 4);
        Controller.LevelFailed();
        Assert.True(Shown(Ui.LevelFailed));
        Assert.Contains(FailedClip.Name, Played);
        Assert.Equal(400, Save.Coins);
        Assert.Equal("level_fail_mode_no_4_level_3", Analytics.Names[^1]);
        // Two starts make four events and the loss adds a single one.
        Assert.Equal(5, Analytics.Names.Count);
        Assert.True(Logged("level_fail_mode_no4_level_3"));
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(4, false)]
    public void In_races_the_opponent_is_silenced_too(int mode, bool silenced)
    {
        // Level 40 belongs to the race band in both rows, so it is the chosen mode, 3 or 4, that
        // decides about the opponent.
        StartLevel(40, mode: mode);

        Controller.LevelFailed();

        Assert.False(SoundsOn(Vehicles[0]));
        Assert.Equal(silenced, !SoundsOn(Opponent));
    }

    /// <summary>
    /// The counter rises only if the band's offset plus its open levels equals the level and the
    /// chosen mode is the band's own. Level 36 in mode 3 has 35 + 1 = 36 and goes to 2; level 23 in
    /// mode 4 has 20 + 3 = 23 but belongs to mode 2, so it stays at 3.
    /// </summary>
    [Theory]
    [InlineData(20, 4, 20, 21)]
    [InlineData(20, 4, 25, 25)]
    [InlineData(36, 3, 1, 2)]
    [InlineData(23, 4, 3, 3)]
    [InlineData(23, 2, 3, 4)]
    [InlineData(56, 1, 1, 2)]
    [InlineData(56, 0, 1, 1)]
    public void A_win_on_the_highest_open_level_of_the_chosen_band_opens_the_next_and_saves(int level, int mode, int before, int after)
    {
        StartLevel(level, mode: mode);
        var band = LevelBand.Of(level);
        band.SetOpenLevels(Save, before);
        var saves = Saves;

        Controller.UpdateLevel();

        Assert.Equal(after, band.OpenLevels(Save));
        // A save is written only when the counter changed.
        Assert.Equal(after != before ? saves + 1 : saves, Saves);
    }

    [Fact]
    public void A_mission_win_opens_the_next_level_then_pays_and_the_level_ends_there()
    {
        StartLevel(5, mode: 4);
        Save.Level = 5;

        // Has to come before LevelComplete, which ends the level. The repeat further down is
        // ignored, so the counter stops at 6.
        Controller.UpdateLevel();
        Controller.LevelComplete();
        Controller.LevelFailed();
        Controller.UpdateLevel();
        State.TaskComplete();

        Assert.Equal((6, 400), (Save.Level, Save.Coins));
        Assert.False(Shown(Ui.LevelFailed));
        Assert.True(Logged("Level already ended: LevelFailed ignored"));
        Assert.True(Logged("Level already ended: UpdateLevel ignored"));
        Assert.True(Logged("Level already ended: OnLevelCheck ignored"));
        Assert.DoesNotContain(Analytics.Names, n => n.StartsWith("level_fail", StringComparison.Ordinal));
    }

    [Fact]
    public void A_time_out_that_comes_first_stands_as_the_loss()
    {
        GiveObjectives(2, "Hurry");
        SetUpLevel(2, (level, _) => (level.isTimeBased, level.Seconds) = (true, 2));
        StartLevel(2, mode: 4);
        // Two seconds with a tick at the start reach zero after one, so the loss is already
        // settled here.
        Test.Seconds(1.5f);
        Assert.True(State.IsLost);

        Controller.UpdateLevel();
        Controller.LevelComplete();
        Test.Seconds(4);

        Assert.Equal((1, 0), (Save.Level, Save.Coins));
        Assert.True(Shown(Ui.LevelFailed));
        Assert.False(Shown(Ui.LevelComplete));
        Assert.Equal(0f, World.Time.TimeScale);
    }

    [Fact]
    public void Ending_the_level_stops_the_countdown_and_its_warning()
    {
        GiveObjectives(2, "Hurry");
        // Ten seconds is below the warning mark of 15, so the warning sounds early in the level.
        SetUpLevel(2, (level, _) => (level.isTimeBased, level.Seconds) = (true, 10));
        StartLevel(2);
        Test.Seconds(1.5f);
        Assert.True(Shown(Sounds.CountDown));

        Controller.LevelComplete();
        // Taken after the level ended, so any later tick would make the text differ.
        var shown = TimerText.Text;
        Test.Seconds(3);

        Assert.Equal(shown, TimerText.Text);
        Assert.True(Controller.TimerPaused);
        Assert.False(Shown(Sounds.CountDown));
        Assert.False(State.IsLost);
    }

    [Fact]
    public void The_coin_display_follows_the_balance_every_frame()
    {
        StartLevel(3);
        // Written straight to the record with no notice to the display, which has to pick it up in
        // the next frame.
        Save.Coins = 12345;

        Test.Frames(1);

        Assert.Equal("12345", CoinText.Text);
    }
}
