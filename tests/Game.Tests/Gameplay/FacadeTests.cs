/*
 * Sends wins and losses through the GameManager facade, once by way of a ZRTDemo relay, and checks
 * what reaches the controller. The facade keeps the objective count and the loss status itself,
 * and passes reports on to the controller it finds by tag. Free mode stops both effects.
 */
using Groundworks.Engine.Logging;

namespace Groundworks.Game.Tests.Gameplay;

public sealed class FacadeTests : GameplayTest
{
    [Fact]
    public void Only_the_first_loss_of_a_level_counts()
    {
        GiveObjectives(2, "Stay on the road");
        StartLevel(2);

        // The argument picks an entry of the controller's States: 1 is "Fell in the water" and 0
        // is "Out of time", so the text shows which report was kept.
        State.GameLoose(1);
        State.GameLoose(0);

        Assert.Equal(1, Count("Game loose being called multiple times !", LogLevel.Warning));
        Assert.Equal("Fell in the water", ReasonText.Text);
        Assert.False(Logged("Level already ended: OnLevelCheck ignored"), "the facade stops the second loss itself");
    }

    [Fact]
    public void A_completion_with_no_objective_open_stays_at_zero_and_wins()
    {
        StartLevel(2);

        // With no objective left the count must stay at 0 instead of dropping to -1, and the win
        // still follows.
        new GameObject("Relay", World).AddComponent<ZRTDemo>().TaskComplete();
        Test.Seconds(Controller.GameWinDelay + 0.05f);

        Assert.Equal(0, State.Objectives);
        Assert.True(Shown(Ui.LevelComplete));
    }

    [Fact]
    public void Reports_without_a_tagged_controller_only_change_the_game_state()
    {
        GiveObjectives(2, "One", "Two");
        StartLevel(2);
        // Without its tag the controller is not found: Objectives falls from 2 to 1, but
        // FinishCount stays at 1 and the timer runs on.
        Controller.GameObject.Tag = "Untagged";

        State.TaskComplete();
        State.PauseTimer();
        State.GameLoose(0);

        Assert.Equal((1, true, 1, false), (State.Objectives, State.IsLost, Controller.FinishCount, Controller.TimerPaused));
        Assert.False(Shown(Ui.ReasonObject));
    }

    [Fact]
    public void Reports_in_free_mode_change_nothing()
    {
        State.Objectives = 2;
        StartLevel(0, freeMode: true);

        State.TaskComplete();
        State.GameLoose(0);
        // Three seconds exceed the one-second win and loss delays, so a dialog wrongly scheduled
        // would be visible.
        Test.Seconds(3);

        Assert.Equal((2, false), (State.Objectives, State.IsLost));
        Assert.True(Logged("Free mode: TaskComplete ignored"));
        Assert.True(Logged("Free mode: GameLoose ignored"));
        Assert.False(Shown(Ui.LevelComplete) || Shown(Ui.LevelFailed));
    }
}
