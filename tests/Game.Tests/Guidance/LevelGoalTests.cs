using Groundworks.Engine.UI;
using Groundworks.Game.Guidance;
using Groundworks.Game.Tests.Ads;
using Groundworks.Game.Tests.Levels;

namespace Groundworks.Game.Tests.Guidance;

/// <summary>Every built level, as it opens: where the compass points, and what the HUD leaves in view.</summary>
public sealed class LevelGoalTests : GameStateTest
{
    // Panels that stay on screen while the player drives; a count-down for show comes and goes.
    private static readonly string[] LastingPanels = ["GoalCompass", "InstructionPanel", "Tip", "Card"];

    // The way ahead over the vehicle, up to the horizon at 1280x720, where a far beacon's crown shows.
    private static readonly UiRect ViewAhead = new(540, 70, 200, 220);

    // The menus' banner stays up over the bottom 15 % of the screen through the whole level.
    private const float BannerTop = 720 * 0.85f;

    public static TheoryData<int> BuiltLevels() => SlowSolutionTests.BuiltLevels();

    [Theory]
    [MemberData(nameof(BuiltLevels))]
    public void Each_level_has_a_next_goal_from_its_first_frame(int level)
    {
        using var play = PackagedContent.Open(nameof(Scenes.GamePlay), level, frames: 1);

        var goal = NextGoal.Of(play.World);
        Assert.True(goal.Place is { } place && place.GameObject.ActiveInHierarchy, $"level {level} opens with no next goal");
    }

    [Theory]
    [MemberData(nameof(BuiltLevels))]
    public void No_lasting_panel_covers_a_button_or_the_view_ahead_or_hides_under_the_banner(int level)
    {
        using var play = PackagedContent.Open(nameof(Scenes.GamePlay), level, frames: 3);
        var panels = play.World.FindObjectsOfType<RectTransform>().Where(r => LastingPanels.Contains(r.GameObject.Name)).ToArray();
        var buttons = play.World.FindObjectsOfType<Button>().Where(b => b.IsInteractableInHierarchy).Select(b => b.GetComponent<RectTransform>()!).ToArray();

        Assert.Contains(panels, p => p.GameObject.Name == "InstructionPanel");
        Assert.All(panels, panel =>
        {
            var rect = panel.ScreenRect;
            Assert.False(Overlap(rect, ViewAhead), $"level {level}: {panel.GameObject.Name} {rect} covers the view ahead");
            Assert.True(rect.Bottom <= BannerTop + 0.5f, $"level {level}: {panel.GameObject.Name} {rect} runs under the banner");
            foreach (var button in buttons)
                Assert.False(Overlap(rect, button.ScreenRect), $"level {level}: {panel.GameObject.Name} {rect} covers the button {button.GameObject.Name} {button.ScreenRect}");
        });
    }

    private static bool Overlap(UiRect a, UiRect b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;
}
