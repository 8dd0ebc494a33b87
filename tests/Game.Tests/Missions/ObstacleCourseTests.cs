/*
 * Checks how a CollisionManagement component on the player's car counts obstacle hits, fails the
 * level on the third and completes it at the finish zone. A test loads its level through
 * StartCourse, or StartLevel for free driving, then adds obstacles with Prop and a zone with
 * Finish, and moves the car by setting its position and stepping physics. The result is read from
 * the component's count, the hit label, the visibility of the views and dialogs, and the log.
 * StartCourse comes first because it fills the fields that the assertions read and loads the level
 * the pieces are placed in.
 */
using System.Numerics;
using Groundworks.Engine.Physics;
using Groundworks.Engine.Rendering;
using Groundworks.Engine.UI;
using Groundworks.Game.Missions;

namespace Groundworks.Game.Tests.Missions;

public sealed class ObstacleCourseTests : MissionTest
{
    /// <summary>
    /// Well clear of the props (x at or below -100, z = 0) and of the finish (z = 100), so
    /// equipping the car touches nothing.
    /// </summary>
    private static readonly Vector3 Start = new(0, 0, -100);

    private GameObject Car => Vehicles[0];
    private GameObject DrivingCamera = null!;
    private GameObject Hud = null!;
    private GameObject FailView = null!;
    private Label Hits = null!;

    /// <summary>
    /// The count is set to 7 on purpose: a test that then reads 0 proves the component resets it
    /// when it starts. The setup callback runs after the component is attached but before the first
    /// frame, so it can still change what the component sees at its start.
    /// </summary>
    private CollisionManagement StartCourse(int level, int poses = 20, Action<CollisionManagement>? setup = null)
    {
        StartLevel(level, mode: 4);
        DrivingCamera = new GameObject("DrivingCamera", World);
        Hud = new GameObject("Hud", World);
        FailView = new GameObject("FailView", World) { Tag = "failanimation" };
        Hits = (Label)new GameObject("Hits", World).AddComponent(new Label());
        // The poses stand 10 m apart from x = 200, so a parked car's position tells which entry
        // was used: x = 240 is index 4.
        var spawns = Enumerable.Range(0, poses).Select(i =>
        {
            var pose = new GameObject($"Pose{i}", World);
            pose.Transform.Position = new Vector3(200 + i * 10, 0, 0);
            return pose;
        }).ToArray();
        var course = Equip(Car, Start, new CollisionManagement
        {
            failanimation = FailView, rcc_cameras = DrivingCamera, canvas = Hud, HitCount = Hits, FinalSpawn = spawns, count = 7,
        });
        setup?.Invoke(course);
        Test.Frames(1);
        return course;
    }

    /// <summary>
    /// Props stand 20 m apart and are 3 m wide, so the car at one cannot reach the next. The white
    /// renderer makes a colour change by a hit visible.
    /// </summary>
    private GameObject Prop(int i, string tag = "prop")
    {
        var prop = Box($"Prop{i}", new Vector3(-100 - i * 20, 0, 0), tag, size: new Vector3(3));
        prop.AddComponent(new MeshRenderer { Color = Color.White });
        return prop;
    }

    /// <summary>
    /// The car's box is 4 m long, so a centre 2 m past the prop puts its rear edge at the prop's
    /// centre, 1.5 m deep in the 3 m box. Driving away afterwards ends the contact, so the next hit
    /// counts as new.
    /// </summary>
    private void Hit(GameObject prop)
    {
        Drive(Car, prop.Transform.Position + new Vector3(0, 0, 2));
        Away(Car);
    }

    /// <summary>
    /// The child is hidden here so that a test can see the finish reveal it. Without a child the
    /// null-conditional call skips that step, which leaves the zone bare for the test of that case.
    /// </summary>
    private GameObject Finish(bool withChild = true)
    {
        var finish = Zone("Finish", new Vector3(0, 0, 100), "complete");
        if (withChild) new GameObject("Celebration", World).Transform.SetParent(finish.Transform, worldPositionStays: false);
        finish.Transform.GetChild(0)?.GameObject.SetActive(false);
        return finish;
    }

    [Fact]
    public void Two_hits_only_count_the_third_ends_the_level_five_seconds_later_and_later_hits_keep_counting()
    {
        var course = StartCourse(3);
        Assert.Equal(0, course.count);
        // StartCourse creates this view active, so its being hidden one frame later is the work of
        // the component.
        Assert.False(Shown(FailView), "the failure view waits hidden for the third hit");
        // Same shape and renderer as a prop but another tag: the contact must leave the count,
        // label and colour alone.
        var wall = Prop(9, tag: "Untagged");
        Hit(wall);
        Assert.Equal((0, ""), (course.count, Hits.Text));
        Assert.Equal(Color.White, wall.GetComponent<MeshRenderer>()!.Color);

        var props = Enumerable.Range(0, 5).Select(i => Prop(i)).ToArray();
        // The hit must redden this one prop without writing to the material it was given, because
        // other renderers could be using the same one.
        var shared = new Material(Color.White);
        props[0].GetComponent<MeshRenderer>()!.Material = shared;
        Hit(props[0]);
        Hit(props[1]);
        Assert.Equal(("2", true, true, false), (Hits.Text, Shown(DrivingCamera), Shown(Hud), Shown(FailView)));
        Assert.Equal(new Color(1, 0, 0, 1), props[0].GetComponent<MeshRenderer>()!.Color);
        Assert.Equal(Color.White, shared.Color);

        Hit(props[2]);
        Assert.Equal(("3", false, false, true), (Hits.Text, Shown(DrivingCamera), Shown(Hud), Shown(FailView)));
        // Hits four and five come within the five-second wait. They still raise the label, yet
        // must not start a second failure, which the single analytics entry and the missing
        // "already decided" line confirm.
        Hit(props[3]);
        Hit(props[4]);
        Assert.Equal("5", Hits.Text);
        Assert.Equal(5, Count("Collision Detected"));
        Assert.False(Shown(Ui.LevelFailed));

        Test.Seconds(5);
        Assert.True(Shown(Ui.LevelFailed));
        Assert.Single(Analytics.Names, n => n.StartsWith("level_fail", StringComparison.Ordinal));
        Assert.False(Logged("Level already decided: CollisionManagement ignored"), "hits after the third decide nothing again");
    }

    [Fact]
    public void A_vehicle_touching_one_obstacle_with_two_colliders_in_a_step_is_one_hit()
    {
        var course = StartCourse(3);
        var blade = new GameObject("Blade", World);
        blade.Transform.SetParent(Car.Transform, worldPositionStays: false);
        blade.Transform.LocalPosition = new Vector3(0, 0, 1.5f);
        blade.AddComponent(new BoxCollider { Size = new Vector3(2, 1, 1) });

        Hit(Prop(0));

        Assert.Equal(1, course.count);
    }

    /// <summary>
    /// Level n uses pose n - 1: level 1 parks at x = 200, level 19 at 380 and level 20 at 390.
    /// Level 20 is the one that ends in the final dialog.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(19, false)]
    [InlineData(20, true)]
    public void The_finish_parks_the_vehicle_at_its_level_pose_and_completes_five_seconds_later(int level, bool final)
    {
        StartCourse(level);
        var finish = Finish();

        Drive(Car, finish.Transform.Position);

        Assert.Equal(new Vector3(200 + (level - 1) * 10, 0, 0), Car.Transform.Position);
        Assert.True(Car.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.False(finish.GetComponent<BoxCollider>()!.Enabled);
        Assert.Equal((false, false, true), (Shown(DrivingCamera), Shown(Hud), Shown(finish.Transform.GetChild(0)!.GameObject)));
        Assert.Equal(1, Count($"Check i = {level - 1}current lvl = {level}"));
        // One line is logged for each of the 20 poses, so the search does not stop at the match.
        Assert.Equal(20, Lines.Count(l => l.Message.StartsWith("Check i = ", StringComparison.Ordinal)));
        // Driving in already used three frames, about 0.05 s, so this check falls near 4.95 s and
        // the next one near 5.15 s, either side of the five-second delay.
        Test.Seconds(4.9f);
        Assert.False(Shown(Ui.LevelComplete) || Shown(Ui.FinalComplete));
        Test.Seconds(0.2f);
        Assert.Equal((!final, final), (Shown(Ui.LevelComplete), Shown(Ui.FinalComplete)));
    }

    [Fact]
    public void A_short_showcase_list_an_empty_entry_and_a_finish_without_a_child_still_complete()
    {
        // Level 5 needs index 4, but only indexes 0 and 1 exist. The car therefore stays where it
        // was driven, at the finish, and the level still completes.
        StartCourse(5, poses: 2);
        Drive(Car, Finish(withChild: false).Transform.Position);
        Test.Seconds(5.1f);
        Assert.True(Shown(Ui.LevelComplete));
        Assert.Equal(new Vector3(0, 0, 100), Car.Transform.Position);
        Assert.Equal(1, Count("CollisionManagement on 'Vehicle0': the finish 'Finish' has no child to show"));

        // Here the list is long enough but the needed entry is null, which is reported by its
        // index and does not stop the completion.
        StartCourse(5, setup: c => c.FinalSpawn[4] = null);
        Drive(Car, Finish().Transform.Position);
        Test.Seconds(5.1f);
        Assert.True(Shown(Ui.LevelComplete));
        Assert.Equal(1, Count("CollisionManagement on 'Vehicle0': FinalSpawn entry 4 is empty"));
    }

    [Fact]
    public void Hits_after_the_finish_fail_nothing()
    {
        var course = StartCourse(3);
        Hit(Prop(0));
        Hit(Prop(1));
        var finish = Finish();
        Drive(Car, finish.Transform.Position);
        Car.GetComponent<Rigidbody>()!.IsKinematic = true;
        // This third hit would normally fail the level. It still raises the count to 3, but the
        // finish has already decided the outcome, so the failure is refused with one log line.
        Hit(Prop(2));

        Test.Seconds(6);

        Assert.Equal(3, course.count);
        Assert.False(Shown(FailView));
        Assert.True(Shown(Ui.LevelComplete));
        Assert.False(Shown(Ui.LevelFailed));
        Assert.Equal(1, Count("Level already decided: CollisionManagement ignored"));
    }

    [Fact]
    public void A_finish_after_the_third_hit_changes_nothing()
    {
        StartCourse(3);
        for (var i = 0; i < 3; i++) Hit(Prop(i));
        var finish = Finish();

        Drive(Car, finish.Transform.Position);
        Test.Seconds(6);

        // No parking pose is applied: the car is still where the test put it, and the child stays
        // hidden.
        Assert.Equal(finish.Transform.Position, Car.Transform.Position);
        Assert.False(Shown(finish.Transform.GetChild(0)!.GameObject));
        Assert.True(Shown(Ui.LevelFailed));
        Assert.False(Shown(Ui.LevelComplete));
    }

    [Fact]
    public void In_free_driving_the_third_hit_only_counts()
    {
        StartLevel(0, freeMode: true);
        // None of the component's references are set, so this also shows that three hits in free
        // mode get by without views, label or poses.
        var course = Equip(Car, Start, new CollisionManagement());
        Test.Frames(1);
        for (var i = 0; i < 3; i++) Hit(Prop(i));
        Test.Seconds(6);

        Assert.Equal(3, course.count);
        Assert.False(Shown(Ui.LevelFailed));
        Assert.True(Logged("Free mode: CollisionManagement ignored"));
    }
}
