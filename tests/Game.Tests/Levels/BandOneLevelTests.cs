/*
 * Plays obstacle courses from start to end with AutoplayRun and checks what the result leaves
 * behind. The callback given to PlayPackaged sets up mode, progress or solution for the run;
 * afterwards the tests read the session's result, the game controller, the live save record and
 * the save file.
 */
using Groundworks.Game.Autoplay;
using Groundworks.Game.Missions;
using Groundworks.Game.Tests.Autoplay;

namespace Groundworks.Game.Tests.Levels;

/// <summary>The first band's obstacle courses of the packaged gameplay scene, played by their solutions with roster vehicle 0.</summary>
public sealed class BandOneLevelTests : GameStateTest
{
    private const int CoinValue = 5;

    [Theory]
    [InlineData(1, 4, LevelOutcome.Complete)]
    [InlineData(3, 4, LevelOutcome.Complete)]
    [InlineData(20, 7, LevelOutcome.Final)]
    public void Each_course_is_won_by_its_solution_opening_the_next_level_and_paying_into_the_save(int level, int coins, LevelOutcome outcome)
    {
        var before = 0;
        using var run = AutoplayRun.PlayPackaged(level, w =>
        {
            w.Prefs.SetInt("Mode", 4);
            // Makes this level the highest open one, so that winning it has to open the next.
            SaveData.Instance!.Level = level;
            before = SaveData.Instance.Coins;
        });

        Assert.Equal(AutoplayResult.Won, run.Session.Result);
        Assert.Equal((0, outcome), (GameManager.Instance.CurrentPlayer, ZRT_GameController.instance!.Outcome));
        Assert.Equal(level + 1, SaveData.Instance!.Level);
        // Level 1 pays 4 * 5 + 400 = 420 on top of the coins held before.
        Assert.Equal(before + coins * CoinValue + 400, SaveData.Instance.Coins);
        // Read from the file, so a win that only changed the record in memory would fail.
        var saved = SavedProgress.Read();
        Assert.Equal((SaveData.Instance.Level, SaveData.Instance.Coins), (saved.Level, saved.Coins));
        Assert.Equal(0, Hits(run));
    }

    [Fact]
    public void A_solution_through_the_barriers_of_level_1_fails_after_the_third_hit()
    {
        // Replaces the whole solution with one drive that weaves between x = -6 and 6.
        using var run = AutoplayRun.PlayPackaged(1, w =>
            AutoplayRun.SolutionOf(w).Steps = [new SolutionStep { Kind = SolutionStepKind.Drive, Path = AutoplayRun.Route(w, (-6, 7), (6, 32), (-6, 57), (0, 93)), Speed = 9 }]);

        Assert.Equal(AutoplayResult.Lost, run.Session.Result);
        Assert.Equal(3, Hits(run));
        Assert.True(run.Test.World.FindWithTag("failanimation")!.ActiveSelf);
        var card = ZRT_GameController.instance!.Game_Elements;
        Assert.True(card.LevelFailed!.ActiveSelf);
        Assert.Equal((true, "Three hits: the job is lost"), (card.ReasonObject!.ActiveInHierarchy, card.GameOverText!.Text));
    }

    private static int Hits(AutoplayRun run) => run.Test.World.FindWithTag("Player")!.GetComponent<CollisionManagement>()!.count;
}
