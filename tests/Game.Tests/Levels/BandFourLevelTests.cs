/*
 * Plays construction levels from start to end and checks how they are decided and what they pay.
 * Setup callbacks prepare the mode, the progress or the solution before play starts, and the
 * results are then read from the session, the controller and the save. Two further tests swap the
 * solution for a single drive without the load, to show that the machine alone does not finish an
 * objective.
 */
using Groundworks.Game.Autoplay;
using Groundworks.Game.Missions;
using Groundworks.Game.Tests.Autoplay;

namespace Groundworks.Game.Tests.Levels;

/// <summary>The construction band's levels of the packaged gameplay scene, each played by its solution on the level's own machine.</summary>
public sealed class BandFourLevelTests : GameStateTest
{
    private const int ConstructionMode = 1;

    [Theory]
    [InlineData(56, LevelOutcome.Complete, 1000)]
    [InlineData(58, LevelOutcome.Complete, 400)]
    [InlineData(59, LevelOutcome.Complete, 1000)]
    [InlineData(60, LevelOutcome.Complete, 400)]
    [InlineData(65, LevelOutcome.Complete, 400)]
    [InlineData(66, LevelOutcome.Complete, 400)]
    [InlineData(67, LevelOutcome.Complete, 2000)]
    [InlineData(68, LevelOutcome.Complete, 1000)]
    [InlineData(72, LevelOutcome.Final, 400)]
    public void Each_level_is_won_by_its_solution_opening_the_next_level_and_paying_into_the_save(int level, LevelOutcome outcome, int pay)
    {
        var band = LevelBand.Fourth;
        var before = 0;
        using var run = AutoplayRun.PlayPackaged(level, w =>
        {
            w.Prefs.SetInt("Mode", ConstructionMode);
            // Progress is counted within the band, so the offset is taken off the level number.
            // Opening the band just up to the level played lets the win show as exactly one more.
            band.SetOpenLevels(SaveData.Instance!, level - band.Offset);
            before = SaveData.Instance!.Coins;
        });

        Assert.Equal(AutoplayResult.Won, run.Session.Result);
        Assert.Equal(outcome, ZRT_GameController.instance!.Outcome);
        // Holds for level 72 too: its outcome is Final, yet the count still moves on by one.
        Assert.Equal(level + 1 - band.Offset, band.OpenLevels(SaveData.Instance!));
        Assert.Equal(before + pay, SaveData.Instance!.Coins);
        // Reads the progress back from the save and compares it with the values in memory, because
        // a win that only changed memory would be lost.
        var saved = SavedProgress.Read();
        Assert.Equal((band.OpenLevels(SaveData.Instance), SaveData.Instance.Coins), (band.OpenLevels(saved), saved.Coins));
    }

    [Fact]
    public void A_bay_of_level_67_answers_to_the_blocks_not_to_the_bulldozer_driving_in_alone()
    {
        using var run = AutoplayRun.PlayPackaged(67, w =>
        {
            var solution = AutoplayRun.SolutionOf(w);
            solution.TimeBudget = 12;
            // Replaces the whole solution with one drive that ends at 19, past the 16 checked
            // below. Nothing in it moves the blocks, so the run can only end by using up its time
            // budget.
            solution.Steps = [new SolutionStep { Kind = SolutionStepKind.Drive, Path = AutoplayRun.Route(w, (4, 2), (4, 14), (0, 19)), Speed = 4, StopAtEnd = true }];
        });

        Assert.Equal(AutoplayResult.OutOfTime, run.Session.Result);
        Assert.True(run.Test.World.FindWithTag("Player")!.Transform.Position.Z > 16f); // the bulldozer did reach the bay
        // All three objectives are still open and the level is undecided, so arriving in the bay
        // counted for nothing.
        Assert.Equal((3, LevelOutcome.None), (GameManager.Instance.Objectives, ZRT_GameController.instance!.Outcome));
    }

    [Fact]
    public void The_dozer_driving_into_the_pit_without_the_spoil_does_not_count_as_the_objective()
    {
        using var run = AutoplayRun.PlayPackaged(59, w =>
        {
            w.Prefs.SetInt("Mode", ConstructionMode);
            var solution = AutoplayRun.SolutionOf(w);
            solution.TimeBudget = 15;
            solution.Steps = [new SolutionStep { Kind = SolutionStepKind.Drive, Path = AutoplayRun.Route(w, (4, -4), (4, 10), (0, 16)), Speed = 3, StopAtEnd = true }];
        });

        Assert.Equal(AutoplayResult.OutOfTime, run.Session.Result);
        // The pattern fails both when the pit is not found and when it is inactive.
        Assert.True(run.Test.World.Find("Pit1") is { ActiveInHierarchy: true }, "the pit waits for the spoil");
        Assert.Equal(2, GameManager.Instance.Objectives);
    }
}
