/*
 * Checks how a concreteroad component on a roller swaps sand segments for finished road and
 * completes the level with the last one. BuildRoad loads the level and lays a row of trigger
 * segments beside an equally long list of hidden finished pieces; Pass then moves the roller onto
 * a segment and off again, one physics step each. Progress is read from the count and the visible
 * pieces, and the outcome from the shared Controller.
 */
using System.Numerics;
using Groundworks.Engine.Physics;
using Groundworks.Game.Missions;

namespace Groundworks.Game.Tests.Missions;

public sealed class RoadLayingTests : MissionTest
{
    private GameObject roller = null!;
    private GameObject[] segments = [];
    private GameObject[] finished = [];

    /// <summary>
    /// The roller waits 10 m up and the segments lie 5 m apart, so it touches only the one it is
    /// sent to. The saved progress starts at level - 55, 5 for level 60, so that the step to 6 can
    /// be seen.
    /// </summary>
    private void BuildRoad(int level, int count = 3)
    {
        StartLevel(level, mode: 1);
        Save.Level4 = level - 55;
        roller = Mover("Roller", new Vector3(0, 10, 0));
        segments = Enumerable.Range(1, count).Select(i => Box($"Segment{i}", new Vector3(5 * i, 0, 0), tag: "sandroad", trigger: true)).ToArray();
        finished = Enumerable.Range(1, count).Select(i => World.CreateObject($"Finished{i}")).ToArray();
        foreach (var f in finished) f.SetActive(false);
        Add(roller, new concreteroad { afterroad = finished });
        Test.Frames(1);
    }

    private void Pass(GameObject segment) => Touch(roller, segment);

    [Fact]
    public void Segments_passed_out_of_order_show_the_finished_road_in_its_own_order()
    {
        BuildRoad(60);

        // The third segment goes first, yet the first finished piece appears: pieces are shown by
        // how many segments are done, not by which.
        Pass(segments[2]);
        Assert.Equal([true, false, false], finished.Select(Shown));
        Assert.False(Shown(segments[2]));
        Pass(segments[0]);

        Assert.Equal([true, true, false], finished.Select(Shown));
        Assert.Equal(2, roller.GetComponent<concreteroad>()!.count);
        Assert.False(Controller.IsDecided);
    }

    [Fact]
    public void Leaving_a_trigger_of_another_kind_changes_nothing()
    {
        BuildRoad(60);
        var zone = Box("Zone", new Vector3(0, 0, 8), trigger: true);

        Pass(zone);

        Assert.True(Shown(zone));
        Assert.Equal(0, roller.GetComponent<concreteroad>()!.count);
    }

    [Fact]
    public void A_segment_left_by_two_colliders_of_the_vehicle_in_one_step_is_laid_once()
    {
        BuildRoad(60);
        var bed = World.CreateObject("Bed", roller.Transform);
        // The second collider enters and leaves along with the roller's own. Counting both would
        // give 2 and reveal two pieces.
        Add(bed, new BoxCollider { Size = new Vector3(0.4f) });
        Test.Frames(1);

        Pass(segments[0]);

        Assert.Equal(1, roller.GetComponent<concreteroad>()!.count);
        Assert.Equal([true, false, false], finished.Select(Shown));
    }

    [Theory]
    [InlineData(60, 2f, LevelOutcome.Complete)]
    [InlineData(65, 5f, LevelOutcome.Complete)]
    [InlineData(72, 2f, LevelOutcome.Final)]
    public void The_last_segment_decides_the_level_at_once_and_its_dialog_follows_after_the_delay(int level, float delay, LevelOutcome outcome)
    {
        BuildRoad(level);
        foreach (var segment in segments) Pass(segment);
        // Read before any waiting, to prove that the level timer stops with the last segment and
        // not with the dialog.
        var countdownStopped = Controller.TimerPaused;

        // The two waits straddle the delay: for 2 s they end at 1.8 s, when the outcome is decided
        // but not yet announced, and at 2.1 s.
        Test.Seconds(delay - 0.2f);
        Assert.Equal((outcome, LevelOutcome.None), (Controller.DecidedOutcome, Controller.Outcome));
        Test.Seconds(0.3f);

        Assert.True(countdownStopped);
        Assert.Equal(outcome, Controller.Outcome);
        Assert.True(Shown(outcome == LevelOutcome.Final ? Ui.FinalComplete : Ui.LevelComplete));
        Assert.Equal(level - 54, Save.Level4);
    }

    [Fact]
    public void The_delay_runs_in_game_time()
    {
        BuildRoad(60);
        foreach (var segment in segments) Pass(segment);

        // Three seconds would outlast the 2 s delay, but at time scale zero none of it counts, so
        // the full wait is still ahead.
        World.Time.TimeScale = 0f;
        Test.Seconds(3);
        Assert.Equal(LevelOutcome.None, Controller.Outcome);
        World.Time.TimeScale = 1f;
        Test.Seconds(2.1f);
        Assert.Equal(LevelOutcome.Complete, Controller.Outcome);
    }
}
