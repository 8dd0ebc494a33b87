/*
 * Checks which place NextGoal.Of picks as the player's next stop, and how GoalCompass shows that
 * place as a bearing, a distance, an arrow and a pin. A test starts a level, adds the objects that
 * mark a goal, and compares Next with the expected kind and transform. It then changes the world,
 * by completing a task, touching a box or switching an object off, and compares again. Objectives
 * have to be given before StartLevel.
 */
using System.Numerics;
using Groundworks.Engine.Physics;
using Groundworks.Engine.UI;
using Groundworks.Game.Guidance;
using Groundworks.Game.Missions;
using Groundworks.Game.Tests.Missions;

namespace Groundworks.Game.Tests.Guidance;

public sealed class NextGoalTests : MissionTest
{
    /// <summary>
    /// Worked out anew on each read, so the same expression gives the new goal once the world has
    /// changed.
    /// </summary>
    private Goal Next => NextGoal.Of(World);

    [Fact]
    public void Objectives_lead_in_turn_and_nothing_is_left_after_the_last()
    {
        GiveObjectives(2, "Go", "Park");
        StartLevel(2, mode: 4);
        // Levels counts from zero, so level 2 sits at index 1. The finish points are taken before
        // any task is completed, which keeps the expected values independent of the progress being
        // tested.
        var points = Levels[1].Objectives!.Select(o => o.FinishPoint!.Transform).ToArray();

        Assert.Equal(new Goal(GoalKind.Objective, points[0]), Next);
        State.TaskComplete();
        Assert.Equal(new Goal(GoalKind.Objective, points[1]), Next);
        State.TaskComplete();
        Assert.Equal(Goal.None, Next);
    }

    [Fact]
    public void A_hand_over_depot_comes_before_the_finish_until_it_goes()
    {
        GiveObjectives(2, "Swap, then finish");
        StartLevel(2, mode: 2);
        // The depot is a trigger box tagged "tasks". Switching it off is enough to end the
        // hand-over here: the goal moves on to the first objective without a call to TaskComplete.
        var depot = Box("Depot", new Vector3(-12, 0, 20), "tasks", trigger: true);

        Assert.Equal(new Goal(GoalKind.HandOver, depot.Transform), Next);
        depot.SetActive(false);
        Assert.Equal(new Goal(GoalKind.Objective, Levels[1].Objectives![0].FinishPoint!.Transform), Next);
    }

    [Theory]
    [InlineData(GoalKind.Finish)]
    [InlineData(GoalKind.ParkingBay)]
    [InlineData(GoalKind.RaceLine)]
    [InlineData(GoalKind.RoadSegment)]
    public void A_level_without_objectives_leads_to_the_place_that_ends_it(GoalKind kind)
    {
        StartLevel(58, mode: 1);
        // One box plays all four roles. The tag "complete" makes it a finish and "sandroad" a road
        // segment; the other two kinds stay untagged and get their meaning from a component below.
        // The race box exists in every case, so the three other kinds also show that a plain
        // trigger without Racing is no goal.
        var place = Box("Goal", new Vector3(0, 0, 40), kind switch { GoalKind.Finish => "complete", GoalKind.RoadSegment => "sandroad", _ => "Untagged" }, trigger: true);
        var race = Box("Race", new Vector3(0, 0, 90), trigger: true);
        if (kind == GoalKind.ParkingBay) Add(place, new parking());
        if (kind == GoalKind.RaceLine) Add(race, new Racing { point = place });

        Assert.Equal(new Goal(kind, place.Transform), Next);
        place.SetActive(false);
        // A race whose point is switched off still leads somewhere: to the object that carries
        // Racing, at z = 90 instead of 40. The other kinds have no such fallback.
        Assert.Equal(kind == GoalKind.RaceLine ? new Goal(kind, race.Transform) : Goal.None, Next);
    }

    [Fact]
    public void Drilling_leads_to_the_patch_that_takes_strikes_now()
    {
        StartLevel(58, mode: 1);
        var patches = Enumerable.Range(0, 2).Select(i => Box($"Patch{i}", new Vector3(10 * i, 0, 20))).ToArray();
        var markers = patches.Select(p => World.CreateObject(p.Name + "Marker", p.Transform)).ToArray();
        Add(patches[0], new drilledroad { activepatch = markers[0], next = patches[1] });
        Add(patches[1], new drilledroad { activepatch = markers[1], Islast = true });
        // Both markers are active at first, so an active marker alone does not make a patch the
        // current one. The second patch waits with its collider off, and the goal is the marker's
        // transform, not the patch's.
        patches[1].GetComponent<BoxCollider>()!.Enabled = false;

        Assert.Equal(new Goal(GoalKind.DrillPatch, markers[0].Transform), Next);
        // What breaking the first patch switches.
        patches[0].GetComponent<BoxCollider>()!.Enabled = false;
        markers[0].SetActive(false);
        patches[1].GetComponent<BoxCollider>()!.Enabled = true;
        Assert.Equal(new Goal(GoalKind.DrillPatch, markers[1].Transform), Next);
    }

    [Fact]
    public void Sand_leads_to_a_pile_then_the_truck_bed_while_carrying_then_the_next_pile()
    {
        StartLevel(58, mode: 1);
        var bucket = Mover("Bucket", new Vector3(0, 10, 0), trigger: true);
        var bed = Box("Bed", new Vector3(-10, 0, 0), tag: "dumper", trigger: true);
        var piles = new[] { Box("Pile1", new Vector3(5, 0, 0), "sands"), Box("Pile2", new Vector3(10, 0, 0), "sands") };
        Add(bucket, new sandpicker { roadsand = piles, bucketsand = World.CreateObject("BucketSand"), dumpersand = World.CreateObject("TruckSand") });
        // Lets the new sandpicker run for a frame before its state is read.
        Test.Frames(1);

        Assert.Equal(new Goal(GoalKind.SandPile, piles[0].Transform), Next);
        // Each touch flips the goal between loading and unloading: a pile fills the bucket and
        // leads to the bed tagged "dumper", and the bed leads to the next pile in the order of
        // roadsand.
        Touch(bucket, piles[0]);
        Assert.Equal(new Goal(GoalKind.TruckBed, bed.Transform), Next);
        Touch(bucket, bed);
        Assert.Equal(new Goal(GoalKind.SandPile, piles[1].Transform), Next);
    }

    [Fact]
    public void The_tutorial_leads_to_the_place_its_message_asks_for_and_on_as_soon_as_it_is_reached()
    {
        StartLevel(58, mode: 1);
        var rings = Enumerable.Range(1, 2).Select(i => Box($"Ring{i}", new Vector3(0, 0, 20 * i), trigger: true)).ToArray();
        // Messages and rings pair up by index: Instruction[0] belongs to the ring at z = 20,
        // Instruction[1] to the one at z = 40.
        var messages = rings.Select(r => World.CreateObject(r.Name + "Message")).ToArray();
        var tutorial = Add(World.CreateObject("Tutorial"), new GameTutorial { Instruction = messages, Places = rings });
        Test.Frames(1);

        Assert.Equal(new Goal(GoalKind.TutorialPlace, rings[0].Transform), Next);
        // The next message waits 3 s, but the next ring is where to go now.
        tutorial.ShowInstruction(1);
        Assert.Equal(new Goal(GoalKind.TutorialPlace, rings[1].Transform), Next);
        Test.Seconds(3.1f);
        // Index 2 is one past the last of the two places, so no goal is left.
        tutorial.ShowInstruction(2);
        Assert.Equal(Goal.None, Next);
    }

    /// <summary>
    /// The bearing runs clockwise from the vehicle's nose in degrees, negative to the left. For the
    /// offset (5, -20) it is 180 - 14 = 166, and the distance √425 = 20.6 shows as "21 m". Goals
    /// behind the vehicle get a sideways arrow towards the shorter turn.
    /// </summary>
    [Theory]
    [InlineData(10f, 10f, 45f, "14 m", SpriteShape.ArrowUp)]
    [InlineData(0f, 30f, 0f, "30 m", SpriteShape.ArrowUp)]
    [InlineData(-10f, -10f, -135f, "14 m", SpriteShape.ArrowLeft)]
    [InlineData(5f, -20f, 166f, "21 m", SpriteShape.ArrowRight)]
    public void The_compass_points_from_the_driven_vehicle_and_pins_the_goal_for_the_map(float x, float z, float bearing, string distance, SpriteShape shape)
    {
        StartLevel(58, mode: 1);
        // Away from the world's origin, so that a bearing or distance measured from the origin
        // instead of the vehicle would fail.
        SceneVehicle.Transform.SetPositionAndRotation(new Vector3(100, 0, 100), Quaternion.Identity);
        var goal = Box("Goal", new Vector3(100 + x, 0, 100 + z), "complete", trigger: true);
        var compass = Compass();
        Test.Frames(1);

        Assert.Equal(bearing, compass.Bearing, 0.5f);
        Assert.Equal(distance, compass.Distance!.Text);
        Assert.Equal(Sprite.FromShape(shape), compass.Arrow!.Sprite);
        Assert.Equal(goal.Transform.Position, compass.Pin!.Transform.Position);
        // A quarter turn right of the vehicle turns the goal a quarter to the left.
        SceneVehicle.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        Test.Frames(1);
        Assert.Equal(Wrap(bearing - 90f), compass.Bearing, 0.5f);

        goal.SetActive(false);
        Test.Frames(1);
        Assert.False(compass.Arrow.GameObject.ActiveInHierarchy || compass.Distance.GameObject.ActiveInHierarchy || compass.Pin.ActiveInHierarchy);
    }

    /// <summary>
    /// Covers only the lower end, which is enough after taking 90 from a bearing within ±180: -135
    /// becomes -225 and wraps to 135, while 166 becomes 76 and stays.
    /// </summary>
    private static float Wrap(float degrees) => degrees < -180f ? degrees + 360f : degrees;

    /// <summary>
    /// Arrow and distance are children of the strip, but the pin stands outside it because it takes
    /// the goal's position in the world.
    /// </summary>
    private GoalCompass Compass()
    {
        var strip = World.CreateObject("Compass");
        strip.AddComponent(new RectTransform { SizeDelta = new Vector2(840, 114) });
        var arrow = World.CreateObject("Arrow", strip.Transform);
        arrow.AddComponent(new RectTransform { SizeDelta = new Vector2(56, 56) });
        var distance = World.CreateObject("Distance", strip.Transform);
        return Add(strip, new GoalCompass
        {
            Arrow = Add(arrow, new Image()),
            Distance = Add(distance, new Label()),
            Pin = World.CreateObject("Pin"),
        });
    }
}
