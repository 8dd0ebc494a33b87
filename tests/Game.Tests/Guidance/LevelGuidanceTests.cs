using Groundworks.Game.Autoplay;
using Groundworks.Game.Guidance;
using Groundworks.Game.Tests.Autoplay;
using Groundworks.Game.Tests.Levels;
using Groundworks.Vehicles.Input;
using Groundworks.Vehicles.Minimap;

namespace Groundworks.Game.Tests.Guidance;

/// <summary>The packaged levels played by their solutions: a person driving them always has somewhere to go and sees where they are.</summary>
public sealed class LevelGuidanceTests : GameStateTest
{
    [Theory]
    [MemberData(nameof(SlowSolutionTests.BuiltLevels), MemberType = typeof(SlowSolutionTests))]
    public void Every_level_shows_a_goal_and_the_driven_machine_on_the_map_from_the_start_to_the_last_goal(int level)
    {
        var watch = Play(level);

        Assert.True(watch.Driven > 60, $"driven for {watch.Driven} frames");
        Assert.Equal((0, 0), (watch.WithoutGoal, watch.Unmapped));
    }

    [Fact]
    public void The_tutorial_leads_ring_by_ring()
    {
        var watch = Play(56);

        Assert.Equal(new[] { "Ring1", "Ring2", "Ring3" }, watch.Goals.Select(g => g.GameObject.Name));
    }

    private Watch Play(int level)
    {
        Watch watch = null!;
        var band = LevelBand.Of(level);
        using var run = AutoplayRun.PlayPackaged(level, w =>
        {
            w.Prefs.SetInt("Mode", band.ModeValue);
            band.SetOpenLevels(SaveData.Instance!, level - band.Offset);
            watch = (Watch)w.CreateObject("GuidanceWatch").AddComponent(new Watch());
        });
        Assert.Equal(AutoplayResult.Won, run.Session.Result);
        return watch;
    }

    /// <summary>Counts the frames the controls are live and the level undecided, and the frames the screen lacked a goal (before the last one) or the machine on the map.</summary>
    private sealed class Watch : Component
    {
        public int Driven;
        public int WithoutGoal;
        public int Unmapped;
        public readonly List<Transform> Goals = [];
        private bool missedLast;
        private int gap;

        // The compass and the map draw in their late update: read them on the next frame.
        protected override void Update()
        {
            var live = World.FindObjectsOfType<DrivingControls>().Any(c => c.IsLive);
            if (!live || ZRT_GameController.instance is not { IsDecided: false }) return;
            Driven++;
            // Once the last place is reached nothing is left to point at: only a gap before a goal counts.
            var goal = NextGoal.Of(World).Place;
            if (goal is null) gap++;
            else
            {
                WithoutGoal += gap;
                gap = 0;
                if (Goals.LastOrDefault() != goal) Goals.Add(goal);
            }
            // The machine shows by its own marker, or as the map's plain dot when it brings none.
            var driven = DrivenVehicle.Of(World);
            var map = World.FindObjectOfType<MinimapController>();
            var mapped = map is not null && driven is not null
                && (driven.GetComponent<MinimapMarker>() is { } marker && map.IconOf(marker) is not null
                    || map.Follow == driven.Transform && map.FollowedDot is not null);
            // A machine handed over is mapped from the frame after: one frame late is no gap.
            if (!mapped && missedLast) Unmapped++;
            missedLast = !mapped;
        }
    }
}
