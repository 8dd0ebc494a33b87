/*
 * Plays the fixture levels by placing the tagged vehicle on markers and hazards, then reading the
 * controller's dialogs and texts. Play chooses the level and loads the scene, DriveTo lets the
 * triggers react, and the tests then wait out the win or loss delay before they look at the
 * result.
 */
using System.Numerics;

namespace Groundworks.Game.Tests.Gameplay;

/// <summary>The packaged gameplay shell on the three fixture levels: finish markers and hazards reach the controller through their trigger relays.</summary>
public sealed class GamePlaySceneTests : GameStateTest
{
    /// <summary>
    /// The caller disposes the returned world, which is separate from the base class's Test.
    /// CurrentLevel is static game state and has to be set before the scene loads and starts that
    /// level.
    /// </summary>
    private TestWorld Play(int level)
    {
        var play = FixtureGamePlay.World();
        GameManager.Instance.CurrentLevel = level;
        play.World.Scenes.LoadScene(nameof(Scenes.GamePlay));
        play.Frames(3);
        return play;
    }

    /// <summary>
    /// The vehicle is moved in one jump, so it touches nothing between two points; the ten frames
    /// give the triggers time to notice it.
    /// </summary>
    private static void DriveTo(TestWorld play, float x, float z)
    {
        play.World.FindWithTag("Player")!.Transform.Position = new Vector3(x, 0.1f, z);
        play.Frames(10);
    }

    [Fact]
    public void The_delivery_markers_count_only_in_order_and_the_third_pays_both_reward_bands()
    {
        using var play = Play(1);
        var controller = ZRT_GameController.instance!;

        // This is the second marker, reached too early, so the count stays at 3. Visiting (0, 25),
        // (30, 55) and (0, 85) in that order then completes the level.
        DriveTo(play, 30, 55);
        Assert.Equal(3, GameManager.Instance.Objectives);
        DriveTo(play, 0, 25);
        DriveTo(play, 30, 55);
        DriveTo(play, 0, 85);
        play.Seconds(controller.GameWinDelay + 0.1f);

        Assert.True(controller.Game_Elements.LevelComplete!.ActiveSelf);
        Assert.Equal(2000, SaveData.Instance!.Coins);
    }

    [Fact]
    public void Standing_still_on_the_timed_level_runs_out_of_time()
    {
        using var play = Play(2);
        var controller = ZRT_GameController.instance!;

        // The wait covers the 25-second clock, then the delay before the failure dialog, plus a
        // small margin.
        play.Seconds(25 + controller.GameLooseDelay + 0.1f);

        Assert.Equal("00:00", controller.Game_Elements.Timer_txt!.Text);
        Assert.True(controller.Game_Elements.LevelFailed!.ActiveSelf);
        Assert.Equal("Time is up!", controller.Game_Elements.GameOverText!.Text);
    }

    [Fact]
    public void Driving_to_both_markers_of_the_last_level_shows_the_final_dialog()
    {
        using var play = Play(3);
        var controller = ZRT_GameController.instance!;

        // The first of two markers lowers the open objectives to 1 and moves FinishCount from 1 to
        // 2.
        DriveTo(play, -22, 40);
        Assert.Equal((1, 2), (GameManager.Instance.Objectives, controller.FinishCount));
        DriveTo(play, 22, 90);
        play.Seconds(controller.GameWinDelay + 0.1f);

        Assert.True(controller.Game_Elements.FinalComplete!.ActiveSelf);
        Assert.False(GameManager.Instance.IsLost);
    }

    [Fact]
    public void Driving_into_the_pond_fails_the_level_and_says_why()
    {
        using var play = Play(3);
        var controller = ZRT_GameController.instance!;

        DriveTo(play, 0, 40);
        play.Seconds(controller.GameLooseDelay + 0.1f);

        Assert.True(controller.Game_Elements.LevelFailed!.ActiveSelf);
        Assert.Equal("The truck drove into the pond.", controller.Game_Elements.GameOverText!.Text);
    }
}
