/*
 * Drives machines into trigger zones and checks how each zone ends a level or hands the player
 * another machine. Complete and level9 ride on the vehicle and react to the tag of the zone, while
 * parking and waterfail sit on the zone itself. A test starts a level, equips the car at Parked,
 * drives it to a zone and lets game time pass, because outcomes show only after a delay. The
 * controller keeps the first outcome and ignores later ones.
 */
using System.Numerics;
using Groundworks.Game.Missions;
using Groundworks.Vehicles.Camera;
using Groundworks.Vehicles.Input;

namespace Groundworks.Game.Tests.Missions;

public sealed class ZoneTests : MissionTest
{
    /// <summary>
    /// Well short of the zones, which lie between z = 30 and z = 80, so no contact exists before
    /// the car is driven.
    /// </summary>
    private static readonly Vector3 Parked = new(0, 0, -100);

    private GameObject Car => SceneVehicle;

    /// <summary>
    /// The object starts inactive, so finding it shown later proves that the code under test
    /// switched it on.
    /// </summary>
    private GameObject Hidden(string name, string tag = "Untagged")
    {
        var obj = new GameObject(name, World) { Tag = tag };
        obj.SetActive(false);
        return obj;
    }

    /// <summary>
    /// Both sides of the boundary in mode 2: level 34 brings up the ordinary dialog and level 35
    /// the final one.
    /// </summary>
    [Theory]
    [InlineData(34, false)]
    [InlineData(35, true)]
    public void The_finish_completes_a_second_later_and_freezes_the_game_under_the_dialog(int level, bool final)
    {
        StartLevel(level, mode: 2);
        Equip(Car, Parked, new Complete());

        Drive(Car, Zone("Finish", new Vector3(0, 0, 50), "finish").Transform.Position);
        // The clock still runs on arrival; it stops only with the dialog, about a second later.
        Assert.Equal(1f, World.Time.TimeScale);
        Test.Seconds(1.05f);

        Assert.Equal((!final, final), (Shown(Ui.LevelComplete), Shown(Ui.FinalComplete)));
        Assert.Equal(0f, World.Time.TimeScale);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Finish_against_time_out_the_first_stands_with_one_dialog(bool finishFirst)
    {
        GiveObjectives(22, "Get there");
        // The level is given a three-second limit, which the finish then races.
        SetUpLevel(22, (level, _) => (level.isTimeBased, level.Seconds) = (true, 3));
        StartLevel(22, mode: 2);
        Equip(Car, Parked, new Complete());
        var finish = Zone("Finish", new Vector3(0, 0, 50), "finish");

        // Arriving at 1.5 seconds completes at about 2.5, before the limit of 3. Arriving at 2.5
        // would complete at about 3.5, so the time-out comes first.
        Test.Seconds(finishFirst ? 1.5f : 2.5f);
        Drive(Car, finish.Transform.Position);
        Test.Seconds(1.2f);

        Assert.Equal((finishFirst, !finishFirst), (Shown(Ui.LevelComplete), Shown(Ui.LevelFailed)));
        // Over a loss the controller shows its dialog and freezes two seconds after it, not the finish.
        Assert.Equal(finishFirst ? 0f : 1f, World.Time.TimeScale);
        // The dialogs are compared again later, because the event that lost the race must not add
        // or replace one.
        Test.Seconds(3);
        Assert.Equal((finishFirst, !finishFirst), (Shown(Ui.LevelComplete), Shown(Ui.LevelFailed)));
        // A finish that comes after the loss is logged as ignored once; a win leaves no such line.
        Assert.Equal(finishFirst ? 0 : 1, Count("Level already decided: Complete ignored"));
    }

    [Fact]
    public void Leaving_before_the_finish_completes_does_not_freeze_the_loading_screen()
    {
        StartLevel(23, mode: 2);
        Equip(Car, Parked, new Complete());
        Drive(Car, Zone("Finish", new Vector3(0, 0, 50), "finish").Transform.Position);

        // Retry falls inside the second between arrival and completion, so the pending completion
        // must neither freeze the clock nor show its dialog.
        Controller.RetryLevel();
        Test.Seconds(1.5f);

        Assert.Equal(1f, World.Time.TimeScale);
        Assert.False(Shown(Ui.LevelComplete));
    }

    [Fact]
    public void The_hand_over_swaps_props_and_machines_and_the_last_machine_taken_over_drives()
    {
        StartLevel(23, mode: 2);
        var camera = new GameObject("DrivingCamera", World).AddComponent<VehicleCamera>();
        // The camera hangs under the car, which the hand-over deactivates. It has to be detached,
        // or it would go inactive along with its parent.
        camera.Transform.SetParent(Car.Transform, worldPositionStays: false);
        var (cube, cube1, dummy1, ramp, truck) = (new GameObject("Cube", World), Hidden("Cube1"), Hidden("Dummy1"), Hidden("Ramp"), Hidden("SecondTruck"));
        var loader = Hidden("Loader", "Player");
        var loaderControls = new GameObject("LoaderControls", World).AddComponent<DrivingControls>();
        loader.AddComponent(new Vehicles.Driving.VehicleController { Controls = loaderControls });
        var roller = Hidden("Roller", "Player");
        // The arrays contain nulls on purpose: empty slots are skipped, and the last machine in
        // player2 becomes the one that is driven.
        var handover = Equip(Car, Parked, new Complete
        {
            cube = cube, cube1 = cube1, dummy1 = dummy1, ramp = ramp, secondtruck = truck, player1 = [Car, null], player2 = [loader, null, roller],
        });
        Controller.CameraSwitch();

        Drive(Car, Zone("Tasks", new Vector3(0, 0, 50), "tasks").Transform.Position);

        Assert.Null(camera.Transform.Parent);
        Assert.Equal((false, true, true, true, true), (Shown(cube), Shown(cube1), Shown(dummy1), Shown(ramp), Shown(truck)));
        Assert.Equal((false, true, true), (Shown(Car), Shown(loader), Shown(roller)));
        Assert.Equal(roller.Transform, TopDownRig.Parent);
        Assert.Equal(new Vector3(90, 0, 0), TopDownRig.LocalEulerAngles);
        Assert.Equal(roller, World.FindWithTag("Player"));
        // The loader also came tagged Player. Only the roller may keep the tag, so that a lookup
        // by tag finds the machine being driven.
        Assert.Equal("Untagged", loader.Tag);
        // The loader stays visible but its buttons are off, so input does not move two machines.
        Assert.False(loaderControls.ButtonsEnabled);
        Assert.Equal(roller, Controller.player);
        // Nothing is scheduled on the component, so the tasks zone has not started a delayed
        // completion as well.
        Assert.False(handover.IsInvoking());
    }

    [Fact]
    public void The_second_hand_over_hides_the_old_machine_and_gives_the_new_one_the_overhead_rig()
    {
        StartLevel(24, mode: 2);
        var (point1, point2, dummy1, dummy2, ramp) = (new GameObject("Point1", World), Hidden("Point2"), Hidden("Dummy1"), new GameObject("Dummy2", World), new GameObject("Ramp", World));
        var next = Hidden("NextMachine", "Player");
        Equip(Car, Parked, new level9 { point1 = point1, point2 = point2, dummy1 = dummy1, dummy2 = dummy2, Player = Car, player2 = next, ramp = ramp });
        Controller.CameraSwitch();

        // level9 reacts to the tasks tag; a zone tagged finish must leave the car in place.
        Drive(Car, Zone("Other", new Vector3(0, 0, 30), "finish").Transform.Position);
        Assert.True(Shown(Car));
        Drive(Car, Zone("Tasks", new Vector3(0, 0, 50), "tasks").Transform.Position);

        Assert.Equal((false, true, true, false, false), (Shown(point1), Shown(point2), Shown(dummy1), Shown(dummy2), Shown(ramp)));
        Assert.Equal((false, true), (Shown(Car), Shown(next)));
        Assert.Equal(next.Transform, TopDownRig.Parent);
        Assert.Equal(next, World.FindWithTag("Player"));
    }

    [Fact]
    public void Parking_wins_five_seconds_later_and_water_after_it_fails_nothing()
    {
        StartLevel(25, mode: 2);
        Equip(Car, Parked, new Complete());
        var drivingCamera = new GameObject("DrivingCamera", World);
        var celebration = Hidden("Celebration");
        var bay = Zone("Bay", new Vector3(0, 0, 50));
        bay.AddComponent(new parking { Camera = drivingCamera, Celebration = celebration });
        var water = Zone("Water", new Vector3(0, 0, 80));
        water.AddComponent<waterfail>();

        Drive(Car, bay.Transform.Position);
        Assert.Equal((false, false, true), (Shown(drivingCamera), Shown(bay), Shown(celebration)));
        // The car reaches the water while the win is still waiting for its five seconds. The
        // outcome was settled on parking, so the failure is logged as ignored.
        Drive(Car, water.Transform.Position);
        Test.Seconds(5);

        Assert.True(Shown(Ui.LevelComplete));
        Assert.False(Shown(Ui.LevelFailed));
        Assert.Equal(1, Count("Level already decided: waterfail ignored"));
    }

    [Fact]
    public void Water_fails_the_level_a_second_after_the_player_drives_in_and_ignores_anything_else()
    {
        StartLevel(25, mode: 2);
        Equip(Car, Parked, new Complete());
        // The cone carries the same Complete component as the car, so only its not being the
        // player's machine can keep the water from reacting.
        var cone = Equip(new GameObject("Cone", World), Parked + new Vector3(20, 0, 0), new Complete());
        var water = Zone("Water", new Vector3(0, 0, 80));
        water.AddComponent<waterfail>();

        Drive(cone.GameObject, water.Transform.Position);
        Test.Seconds(2);
        Assert.False(Shown(Ui.LevelFailed));

        Drive(Car, water.Transform.Position);
        // 0.9 seconds and then 0.2 more make 1.1, which brackets the one-second delay.
        Test.Seconds(0.9f);
        Assert.False(Shown(Ui.LevelFailed));
        Test.Seconds(0.2f);
        Assert.True(Shown(Ui.LevelFailed));
    }
}
