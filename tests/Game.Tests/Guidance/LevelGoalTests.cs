using Groundworks.Game.Guidance;
using Groundworks.Game.Tests.Ads;
using Groundworks.Game.Tests.Levels;

namespace Groundworks.Game.Tests.Guidance;

/// <summary>Every built level, as it opens: the compass has somewhere to point from the first frame.</summary>
public sealed class LevelGoalTests : GameStateTest
{
    public static TheoryData<int> BuiltLevels() => SlowSolutionTests.BuiltLevels();

    [Theory]
    [MemberData(nameof(BuiltLevels))]
    public void Each_level_has_a_next_goal_from_its_first_frame(int level)
    {
        using var play = PackagedContent.Open(nameof(Scenes.GamePlay), level, frames: 1);

        var goal = NextGoal.Of(play.World);
        Assert.True(goal.Place is { } place && place.GameObject.ActiveInHierarchy, $"level {level} opens with no next goal");
    }
}
