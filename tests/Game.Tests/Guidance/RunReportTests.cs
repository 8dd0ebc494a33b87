/*
 * Tests the report on the cards shown after a win: the coins message and the three stars. Each
 * test plays a packaged level to its end with its solution, then writes a hit count into the
 * player's CollisionManagement and runs one more frame, so that the card shows stars for that
 * count.
 */
using Groundworks.Engine.UI;
using Groundworks.Game.Autoplay;
using Groundworks.Game.Guidance;
using Groundworks.Game.Tests.Autoplay;

namespace Groundworks.Game.Tests.Guidance;

public sealed class RunReportTests : GameStateTest
{
    [Theory]
    [InlineData(0, 3)]
    [InlineData(2, 1)]
    public void The_win_card_names_the_coins_this_run_earned_and_a_star_for_each_hit_held_back(int hits, int stars)
    {
        var before = 0;
        using var run = AutoplayRun.PlayPackaged(1, w =>
        {
            w.Prefs.SetInt("Mode", 4);
            // Read in the setup callback, before the level is played, so the difference taken
            // later is what this run alone paid.
            before = SaveData.Instance!.Coins;
        });
        var card = ZRT_GameController.instance!.Game_Elements.LevelComplete!;
        // The hits are written in by hand after the run. Each one costs a star: 3 - 0 leaves
        // three, 3 - 2 leaves one.
        run.Test.World.FindWithTag("Player")!.GetComponent<Groundworks.Game.Missions.CollisionManagement>()!.count = hits;
        run.Test.Frames(1);

        Assert.Equal(AutoplayResult.Won, run.Session.Result);
        Assert.True(card.ActiveInHierarchy);
        var report = card.GetComponent<RunReport>()!;
        Assert.Equal($"You earned {SaveData.Instance!.Coins - before} coins.", report.Message!.Text);
        // A star counts as lit only if it is both active and in the gold colour, so a dimmed star
        // that is still shown is left out.
        var lit = report.Stars.Count(star => star!.GameObject.ActiveInHierarchy && star.Color == Color.FromHex("#F2B705"));
        Assert.Equal(stars, lit);
    }

    [Fact]
    public void The_band_final_card_keeps_its_line_and_dims_a_star_for_a_hit()
    {
        using var run = AutoplayRun.PlayPackaged(20, w =>
        {
            w.Prefs.SetInt("Mode", 4);
            SaveData.Instance!.Level = 20;
        });
        var card = ZRT_GameController.instance!.Game_Elements.FinalComplete!;
        run.Test.World.FindWithTag("Player")!.GetComponent<Groundworks.Game.Missions.CollisionManagement>()!.count = 1;
        run.Test.Frames(1);

        Assert.Equal(AutoplayResult.Won, run.Session.Result);
        Assert.Contains(card.GetComponentsInChildren<Label>(), l => l.Text == "That was the last level of this mode.");
        // Checks the order as well as the number: the first hit dims the last star.
        Assert.Equal([true, true, false], card.GetComponent<RunReport>()!.Stars.Select(star => star!.Color == Color.FromHex("#F2B705")));
    }
}
