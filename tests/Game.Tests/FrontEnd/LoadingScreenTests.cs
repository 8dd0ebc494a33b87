/*
 * Checks the loading screens of three packaged scenes for layout and for timing against a known
 * wait. The test opens a scene, gets its loading screen and the action that leaves it from
 * LeavingOf, runs that action, and samples the bar at the start, halfway and just before the end
 * of the wait.
 */
using Groundworks.Engine.UI;
using Groundworks.Game.FrontEnd;
using Groundworks.Game.Tests.Ads;

namespace Groundworks.Game.Tests.FrontEnd;

/// <summary>The loading screens the game ships: a bar under the words that fills over the wait.</summary>
public sealed class LoadingScreenTests : GameStateTest
{
    public static TheoryData<string, float> Waits => new()
    {
        // scene, seconds the screen stands before the next scene loads
        { nameof(Scenes.GamePlay), 4f },
        { nameof(Scenes.LevelSelection), 3f },
        { nameof(Scenes.PlayerSelection), 3f },
    };

    // The scene's own loading screen, and the press that brings it up.
    private static (GameObject Screen, Action Leave) LeavingOf(TestWorld test, string scene)
    {
        // The scene must already be open, because its live components are looked up here. The
        // action is handed back without being run, so the test decides when the wait begins.
        var world = test.World;
        switch (scene)
        {
            case nameof(Scenes.GamePlay):
                var controller = ZRT_GameController.instance!;
                return (controller.Game_Elements.LoadingScreen!, () =>
                {
                    controller.RetryLevel();
                    test.Seconds(0.1f); // the screen comes up a moment after the press
                });
            case nameof(Scenes.LevelSelection):
                var levels = world.FindObjectOfType<ZRT_LevelSelection>()!;
                return (levels.LoadingScreen!, () => levels.PlayLevel(1));
            // Any other name is taken for the vehicle selection, so a new row in Waits needs a
            // case of its own.
            default:
                var vehicles = world.FindObjectOfType<ZRT_PlayerSelection>()!;
                return (vehicles.Selection_UI.LoadingScreen!, vehicles.PlayLevel);
        }
    }

    [Theory]
    [MemberData(nameof(Waits))]
    public void The_bar_sits_centred_under_the_words_and_fills_over_the_wait(string scene, float wait)
    {
        using var test = PackagedContent.Open(scene, level: 1);
        var (screen, leave) = LeavingOf(test, scene);
        // The screen is still hidden at this point, so inactive children have to be searched.
        var bar = screen.GetComponentInChildren<Slider>(includeInactive: true)!;
        var title = screen.Transform.Find("LoadingTitle")!.GameObject.GetComponent<RectTransform>()!.ScreenRect;
        var hint = screen.Transform.Find("LoadingHint")!.GameObject.GetComponent<RectTransform>()!.ScreenRect;

        leave();
        test.Frames(1);
        Assert.True(screen.ActiveInHierarchy);
        var rect = bar.GetComponent<RectTransform>()!.ScreenRect;
        Assert.Equal(title.Center.X, rect.Center.X, 0.5f);
        Assert.True(rect.Y >= hint.Bottom, $"the bar {rect} overlaps the words {hint}");
        // The limit is 720 * 0.85 = 612, measured from the top of the screen.
        Assert.True(rect.Bottom <= 720 * 0.85f, $"the bar {rect} reaches into the banner strip");
        Assert.InRange(bar.Value, 0f, 0.05f);

        test.Seconds(wait / 2);
        Assert.InRange(bar.Value, 0.4f, 0.6f);
        // Stops 0.1 s short of the end: of a 3 s wait 2.9 s have passed, which puts the bar near
        // 0.97 with the scene still standing.
        test.Seconds(wait / 2 - 0.1f);
        Assert.Equal(scene, test.World.Scenes.ActiveScene.Name);
        Assert.InRange(bar.Value, 0.95f, 1f);
    }
}
