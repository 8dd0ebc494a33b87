/*
 * Presses the controller's camera and reset buttons by calling their methods on the scene that
 * GameplayTest builds. Each test starts level 5 and reads the result from the vehicle, the
 * top-down rig, the reset button and the controller's own fields.
 */
using System.Numerics;
using Groundworks.Vehicles.Camera;

namespace Groundworks.Game.Tests.Gameplay;

public sealed class CameraAndResetTests : GameplayTest
{
    [Fact]
    public void The_camera_button_rides_the_rig_on_the_vehicle_and_a_second_press_drops_it_where_it_is()
    {
        VehicleCamera camera = null!;
        // The hook runs while StartLevel builds the scene, so the camera belongs to that scene and
        // exists before the controller wakes.
        ControllerSetup = c => camera = World.CreateObject("Camera", null, c.GameObject.Scene).AddComponent<VehicleCamera>();
        StartLevel(5);

        Controller.CameraSwitch();
        Assert.Equal((true, CameraMode.TopDown), (Controller.camcheck, camera.Mode));
        Assert.Same(Vehicles[0].Transform, TopDownRig.Parent);
        Assert.Equal(90f, TopDownRig.LocalEulerAngles.X, 3);

        Vehicles[0].Transform.Position += new Vector3(10, 0, 0);
        // The rig is still parented here, so this position includes the 10 units the vehicle
        // moved; the last assertion shows that unparenting keeps it.
        var carried = TopDownRig.Position;
        Controller.CameraSwitch();

        Assert.Equal((false, CameraMode.Chase), (Controller.camcheck, camera.Mode));
        Assert.Null(TopDownRig.Parent);
        Assert.Equal(carried, TopDownRig.Position);
    }

    [Fact]
    public void Reset_lifts_the_vehicle_2_units_and_stays_locked_while_the_game_is_paused()
    {
        StartLevel(5);
        var before = Vehicles[0].Transform.Position;

        Controller.Reset();
        Assert.Equal(before + new Vector3(0, 2, 0), Vehicles[0].Transform.Position);
        Assert.False(ResetButton.Interactable);

        Controller.PauseGame();
        // Two seconds would outlast the lock, which ends within 1.05 seconds once the game
        // resumes, so paused time must not count towards it.
        Test.Seconds(2);
        Assert.False(ResetButton.Interactable);

        Controller.ResumeGame();
        Test.Seconds(1.05f);
        Assert.True(ResetButton.Interactable);
    }

    [Fact]
    public void Without_an_active_vehicle_the_buttons_do_nothing()
    {
        StartLevel(5);
        // The scene vehicle carries the "Player" tag too, so switching off the roster alone would
        // leave a vehicle to act on.
        foreach (var vehicle in World.FindGameObjectsWithTag("Player")) vehicle.SetActive(false);

        Controller.Reset();
        Controller.CameraSwitch();

        Assert.True(ResetButton.Interactable);
        Assert.Same(Vehicles[0], Controller.player);
        Assert.False(Controller.camcheck);
    }
}
