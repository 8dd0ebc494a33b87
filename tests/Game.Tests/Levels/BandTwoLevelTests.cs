using Groundworks.Game.Autoplay;
using Groundworks.Game.Tests.Autoplay;

namespace Groundworks.Game.Tests.Levels;

/// <summary>
/// The second band's timed hand-overs of the packaged gameplay scene: the level's own pickup drives
/// to the depot, the tipper takes over and reaches the finish before the clock runs out.
/// </summary>
public sealed class BandTwoLevelTests : GameStateTest
{
    private const int CoinValue = 5;
    private const int WinCoins = 400;

    [Theory]
    [InlineData(21, 4, LevelOutcome.Complete)]
    [InlineData(35, 5, LevelOutcome.Final)]
    public void Each_hand_over_is_won_by_its_solution_opening_the_next_level_and_paying_into_the_save(int level, int coins, LevelOutcome outcome)
    {
        var band = LevelBand.Second;
        var before = 0;
        using var run = AutoplayRun.PlayPackaged(level, w =>
        {
            w.Prefs.SetInt("Mode", band.ModeValue);
            band.SetOpenLevels(SaveData.Instance!, level - band.Offset);
            before = SaveData.Instance!.Coins;
        });

        Assert.Equal(AutoplayResult.Won, run.Session.Result);
        var controller = ZRT_GameController.instance!;
        Assert.Equal(outcome, controller.Outcome);
        // The tipper took over: the pickup is put away and the tipper is the one the level sees as the player's.
        var world = run.Test.World;
        Assert.False(controller.Levels[level - 1].LevelObject!.Transform.Find("Pickup")!.GameObject.ActiveSelf);
        Assert.Equal("Tipper", controller.player!.Name);
        Assert.Same(controller.player, world.FindWithTag("Player"));

        Assert.Equal(level - band.Offset + 1, band.OpenLevels(SaveData.Instance!));
        Assert.Equal(before + coins * CoinValue + WinCoins, SaveData.Instance!.Coins);
        Assert.Equal(coins * CoinValue, world.Prefs.GetInt("totalCoins"));
        var saved = SavedProgress.Read();
        Assert.Equal((band.OpenLevels(SaveData.Instance), SaveData.Instance.Coins), (band.OpenLevels(saved), saved.Coins));
    }

    [Fact]
    public void Level_21_is_lost_when_the_minute_runs_out_before_the_finish()
    {
        var band = LevelBand.Second;
        using var run = AutoplayRun.PlayPackaged(21, w =>
        {
            w.Prefs.SetInt("Mode", band.ModeValue);
            band.SetOpenLevels(SaveData.Instance!, 1);
            // The pickup reaches the depot and the tipper takes over, then it stands still.
            var solution = AutoplayRun.SolutionOf(w);
            solution.TimeBudget = 120f;
            solution.Steps = [solution.Steps[0], new SolutionStep { Kind = SolutionStepKind.WaitUntil, Until = WaitCondition.Seconds, Seconds = 100f }];
        });

        Assert.Equal(AutoplayResult.Lost, run.Session.Result);
        var controller = ZRT_GameController.instance!;
        Assert.Equal("Tipper", controller.player!.Name);
        Assert.Equal("Loose", GameManager.Instance.GameStatus);
        Assert.Equal("00:00", controller.time);
        Assert.True(controller.Game_Elements.LevelFailed!.ActiveSelf);
        Assert.Equal("Time is up!", controller.Game_Elements.GameOverText!.Text);
        Assert.Equal(1, band.OpenLevels(SaveData.Instance!));
    }
}
