/*
 * Plays whole levels through AutoplayRun and checks how each session ends, what it logs and what
 * it leaves in the world. The optional callback to Play receives the world, so a test can change,
 * break or remove the level's solution before its steps are carried out. Results are read while
 * the run is still open, because leaving the method disposes it.
 */
using System.Numerics;
using Groundworks.Game.Autoplay;
using Groundworks.Vehicles.Ai;

namespace Groundworks.Game.Tests.Autoplay;

/// <summary>The solutions of the three fixture levels, played headless through the player's inputs in the gameplay shell.</summary>
public sealed class LevelSolutionTests : GameStateTest
{
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    [InlineData(2, true)]
    public void Each_level_is_won_by_its_solution_with_the_first_roster_vehicle(int level, bool keys)
    {
        // A null callback plays the solution as it stands. The keys case sets Keys on each step
        // first, so level 2 has to be won in both modes.
        using var run = AutoplayRun.Play(level, keys ? w => AutoplayRun.SolutionOf(w).Steps.ForEach(s => s.Keys = true) : null);

        Assert.Equal(AutoplayResult.Won, run.Session.Result);
        Assert.True(run.Logged($"Autoplay: level {level} won after "));
        Assert.Equal(0, GameManager.Instance.CurrentPlayer);
        // Level 3 ends the game and so expects Final, while 1 and 2 expect Complete. A new last
        // level would change this condition.
        Assert.Equal(level == 3 ? LevelOutcome.Final : LevelOutcome.Complete, ZRT_GameController.instance!.Outcome);
        Assert.True(run.Test.World.App.QuitRequested);
        Assert.Null(run.Test.World.Find("Autoplay")); // the badge does not sit over the dialog
    }

    [Fact]
    public void Two_runs_of_a_level_end_on_the_same_frame_with_the_same_outcome()
    {
        (int, AutoplayResult?, Vector3) Once()
        {
            // The run is disposed on return, so its results leave as plain values.
            using var run = AutoplayRun.Play(3);
            return (run.Frames, run.Session.Result, run.Test.World.FindWithTag("Player")!.Transform.Position);
        }

        var first = Once();
        // Both runs share one process, and statics such as GameManager.Instance would otherwise
        // carry over from the first into the second.
        ForgetProcessState();
        var second = Once();

        // The tuples compare without tolerance, so the slightest drift in the final position
        // fails.
        Assert.Equal(first, second);
    }

    [Fact]
    public void A_solution_that_drives_into_the_site_fence_loses_the_level()
    {
        // One drive replaces all the steps, so only this route can cause the loss.
        using var run = AutoplayRun.Play(3, w =>
            AutoplayRun.SolutionOf(w).Steps = [new SolutionStep { Kind = SolutionStepKind.Drive, Path = AutoplayRun.Route(w, (-22, 42), (-22, 56), (-6, 62), (-6, 80)) }]);

        Assert.Equal(AutoplayResult.Lost, run.Session.Result);
        Assert.True(run.Logged("Autoplay: level 3 lost after "));
        Assert.Equal("You smashed through the site fence.", ZRT_GameController.instance!.Game_Elements.GameOverText!.Text);
    }

    public static TheoryData<string, string> Unplayable => new()
    {
        { "no solution", "Autoplay: level 1 has no solution" },
        { "hidden button", "Autoplay: level 1: step 2 (Click NextButton) cannot be carried out: the button 'NextButton' is not shown" },
        { "no path", "Autoplay: level 1's solution step 1 (Drive): it has no Path" },
    };

    [Theory]
    [MemberData(nameof(Unplayable))]
    public void A_level_without_a_solution_or_with_a_step_it_cannot_carry_out_is_not_played(string fault, string line)
    {
        using var run = AutoplayRun.Play(1, w =>
        {
            var solution = AutoplayRun.SolutionOf(w);
            if (fault == "no solution") w.Destroy(solution);
            // Index 1 is reported as step 2, since the log counts from one. The button's dialog is
            // still hidden, hence includeInactive.
            if (fault == "hidden button")
                solution.Steps.Insert(1, new SolutionStep { Kind = SolutionStepKind.Click, Button = w.FindObjectOfType<ZRT_GameController>()!.Game_Elements.LevelComplete!.GetComponentsInChildren<Engine.UI.Button>(includeInactive: true).First(b => b.Name == "NextButton") });
            if (fault == "no path") solution.Steps[0].Path = null;
        });

        Assert.Equal(AutoplayResult.CannotPlay, run.Session.Result);
        Assert.True(run.Logged(line), string.Join("\n", run.Test.World.Logger.Lines.Where(l => l.Message.StartsWith("Autoplay")).Select(l => l.Message)));
    }

    [Fact]
    public void A_solution_that_overruns_its_budget_runs_out_of_time_and_lets_go()
    {
        using var run = AutoplayRun.Play(1, w => AutoplayRun.SolutionOf(w).TimeBudget = 3f);

        Assert.Equal(AutoplayResult.OutOfTime, run.Session.Result);
        Assert.True(run.Logged("Autoplay: level 1 ran out of its 3.0 s budget after 3.0 s"));
        var input = run.Test.World.Input;
        // Throttle back at zero and devices heard again show that control was handed back.
        Assert.Equal((0f, false), (input.GamepadAccelerate, input.IgnoreDevices));
        Assert.Null(run.Test.World.Find("Autoplay"));
    }
}
