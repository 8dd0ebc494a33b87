/*
 * Covers the rule that a level's end is decided once, by the first report. TryDecide fixes
 * DecidedOutcome and stops the clock, while Outcome stays None until a matching end routine such
 * as LevelComplete runs. Later reports and routines for a different outcome must change nothing
 * and leave one log line each.
 */
using Groundworks.Engine.Logging;

namespace Groundworks.Game.Tests.Gameplay;

public sealed class DecisionTests : GameplayTest
{
    /// <summary>
    /// The zones have no behaviour; their names are what the tests look for in log lines such as
    /// "WaterZone ignored".
    /// </summary>
    private sealed class FinishZone : Component;

    private sealed class WaterZone : Component;

    private Component Reporter<T>() where T : Component, new() => new GameObject(typeof(T).Name, World).AddComponent(new T());

    private void StartTimedLevel(int seconds)
    {
        // Both setups have to be registered before StartLevel, because they are applied while the
        // scene is being built.
        GiveObjectives(2, "Hurry");
        SetUpLevel(2, (level, _) => (level.isTimeBased, level.Seconds) = (true, seconds));
        StartLevel(2, mode: 4);
    }

    [Fact]
    public void The_first_detected_end_stands_and_stops_the_clock_until_its_routine_ends_the_level()
    {
        StartTimedLevel(3);

        Assert.True(Controller.TryDecide(LevelOutcome.Complete, Reporter<FinishZone>()));
        Assert.False(Controller.TryDecide(LevelOutcome.Failed, Reporter<WaterZone>()));
        // Five seconds outlast the 3-second limit, so a clock that kept running would have
        // reported a loss by now.
        Test.Seconds(5);

        Assert.Equal((true, LevelOutcome.Complete, LevelOutcome.None), (Controller.IsDecided, Controller.DecidedOutcome, Controller.Outcome));
        Assert.Equal(1, Count("Level already decided: WaterZone ignored", LogLevel.Info));
        Assert.False(State.IsLost, "the clock stood still after the finish");
        Assert.True(Controller.TimerPaused);

        // The saved level equals the one being played, so UpdateLevel moves it from 2 to 3.
        Save.Level = 2;
        Controller.UpdateLevel();
        Controller.LevelComplete();

        Assert.Equal(LevelOutcome.Complete, Controller.Outcome);
        Assert.True(Shown(Ui.LevelComplete));
        Assert.Equal(3, Save.Level);
    }

    [Fact]
    public void Facade_reports_after_a_decision_write_one_line_each_and_change_nothing()
    {
        GiveObjectives(2, "One", "Two");
        StartLevel(2);
        Controller.TryDecide(LevelOutcome.Failed, Reporter<WaterZone>());

        // Both reports arrive at the controller's OnLevelCheck, which is why the same line is
        // expected twice.
        State.GameLoose(1);
        State.TaskComplete();

        Assert.False(State.IsLost);
        Assert.Equal(2, Count("Level already ended: OnLevelCheck ignored", LogLevel.Info));
        Assert.False(Shown(Ui.ReasonObject));
    }

    [Fact]
    public void After_a_time_out_a_detection_is_refused_and_the_loss_is_shown()
    {
        StartTimedLevel(2);
        // StartLevel has already run the first countdown step, so 1.5 seconds are enough to use up
        // a 2-second clock. The failure dialog follows after the loss delay, hence the further
        // wait below.
        Test.Seconds(1.5f);

        Assert.False(Controller.TryDecide(LevelOutcome.Complete, Reporter<FinishZone>()));
        Test.Seconds(2);

        Assert.Equal((LevelOutcome.Failed, LevelOutcome.Failed), (Controller.DecidedOutcome, Controller.Outcome));
        Assert.Equal(1, Count("Level already decided: FinishZone ignored"));
        Assert.True(Shown(Ui.LevelFailed));
    }

    /// <summary>
    /// Each row pairs a decided outcome with an operation that contradicts it. UpdateLevel belongs
    /// to winning, so after Failed it must leave the saved level at 5. The operations are looked up
    /// by name, so they must stay public, parameterless and without overloads.
    /// </summary>
    [Theory]
    [InlineData(LevelOutcome.Complete, nameof(ZRT_GameController.LevelFailed))]
    [InlineData(LevelOutcome.Final, nameof(ZRT_GameController.LevelFailed))]
    [InlineData(LevelOutcome.Failed, nameof(ZRT_GameController.LevelComplete))]
    [InlineData(LevelOutcome.Failed, nameof(ZRT_GameController.FinalComplete))]
    [InlineData(LevelOutcome.Failed, nameof(ZRT_GameController.UpdateLevel))]
    public void An_outcome_against_the_decided_one_is_refused(LevelOutcome decided, string operation)
    {
        StartLevel(5, mode: 4);
        Save.Level = 5;
        Controller.TryDecide(decided, Reporter<FinishZone>());

        typeof(ZRT_GameController).GetMethod(operation)!.Invoke(Controller, null);

        Assert.Equal(LevelOutcome.None, Controller.Outcome);
        Assert.Equal(5, Save.Level);
        Assert.Equal(1, Count($"Level already ended: {operation} ignored"));
    }

    [Fact]
    public void Free_driving_decides_nothing()
    {
        StartLevel(0, freeMode: true);

        Assert.False(Controller.TryDecide(LevelOutcome.Failed, Reporter<WaterZone>()));

        Assert.False(Controller.IsDecided);
        Assert.True(Logged("Free mode: WaterZone ignored"));
    }
}
