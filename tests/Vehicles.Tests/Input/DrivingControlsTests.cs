/*
 * Checks which input reaches a vehicle: on-screen buttons, keys, rebound keys and the gamepad.
 * Most tests build a scene with ground, cars and a control panel for each car, let it settle for a
 * second, apply input and then judge by the car's speed. DrivingControls.Read shows what the panel
 * passes on, which is how a test tells blocked input from a car that merely stands still.
 */
using Groundworks.Engine.Input;
using Groundworks.Engine.UI;
using Groundworks.Vehicles.Driving;
using Groundworks.Vehicles.Input;
using Groundworks.Vehicles.Tests.Rigs;

namespace Groundworks.Vehicles.Tests.Input;

public class DrivingControlsTests
{
    [Fact]
    public void HoldingTheOnScreenAcceleratorDrivesAndDisablingTheButtonsStopsPointerAndKeys()
    {
        using var t = new TestWorld();
        VehicleController car = null!;
        DrivingControls controls = null!;
        // The callback fills car and controls, so they may be used only after the load.
        t.Load("Drive", (w, s) =>
        {
            TestRigs.Ground(w, s);
            car = TestRigs.Car(w, s, Vector3.Zero);
            controls = TestRigs.Panel(w, s, car);
        });
        var ui = new UiDriver(t);
        t.Seconds(1f);

        ui.Press(controls.AccelerateButton!);
        t.Seconds(2f);
        Assert.True(car.ForwardSpeed > 4f, "the held button did not drive");

        // The button is still pressed at this point and W goes down next, so both the held pointer
        // and a new key must be ignored.
        DrivingControls.SetAllButtonsEnabled(t.World, false);
        t.World.Input.SetKey(Key.W, true);
        t.Seconds(4f);

        Assert.True(car.Speed < 0.2f, $"still moving at {car.Speed:F2} m/s");
        Assert.False(controls.AccelerateButton!.Interactable);
        // Default means the panel asks for nothing, although W is still down.
        Assert.Equal(default, controls.Read());
    }

    [Fact]
    public void AReboundThrottleKeyDrivesAndTheOldKeyDoesNothing()
    {
        using var t = new TestWorld();
        VehicleController car = null!;
        t.Load("Drive", (w, s) =>
        {
            TestRigs.Ground(w, s);
            car = TestRigs.Car(w, s, Vector3.Zero);
            TestRigs.Panel(w, s, car);
        });
        t.World.Input.Map.Rebind(InputAction.Throttle, 0, Key.T);
        // Throttle has a second key besides the one just rebound. It is cleared so that T is the
        // only key left for the action.
        t.World.Input.Map.ClearKey(InputAction.Throttle, 1);
        t.Seconds(1f);

        t.World.Input.SetKey(Key.W, true);
        t.Seconds(2f);
        // The old key is tried first, from a standstill, so any speed here could come only from W.
        Assert.True(car.Speed < 0.2f, $"the old key drove at {car.Speed:F2} m/s");

        t.World.Input.SetKey(Key.W, false);
        t.World.Input.SetKey(Key.T, true);
        t.Seconds(2f);
        Assert.True(car.ForwardSpeed > 4f, "the rebound key did not drive");
    }

    [Fact]
    public void OnlyTheVehicleWhoseControlsAreShownAndInteractableTakesTheKeys()
    {
        using var t = new TestWorld();
        VehicleController shown = null!, faded = null!, hidden = null!;
        t.Load("Roster", (w, s) =>
        {
            TestRigs.Ground(w, s);
            shown = TestRigs.Car(w, s, new Vector3(-10f, 0f, 0f), name: "Shown");
            faded = TestRigs.Car(w, s, Vector3.Zero, name: "Faded");
            hidden = TestRigs.Car(w, s, new Vector3(10f, 0f, 0f), name: "Hidden");
            TestRigs.Panel(w, s, shown);
            // The faded panel stays active and is shut off through its CanvasGroup alone, while
            // the hidden one is switched off as an object. These are two separate ways for a car
            // to lose the keys.
            var group = TestRigs.Panel(w, s, faded).GetComponent<CanvasGroup>()!;
            (group.Alpha, group.Interactable, group.BlocksRaycasts) = (0f, false, false);
            TestRigs.Panel(w, s, hidden).GameObject.SetActive(false);
        });
        t.Seconds(1f);
        // One key press is offered to all three cars at once, so the panels alone decide which of
        // them moves.
        t.World.Input.SetKey(Key.Up, true);
        t.Seconds(2f);

        Assert.True(shown.ForwardSpeed > 4f);
        Assert.True(faded.Speed < 0.2f);
        Assert.True(hidden.Speed < 0.2f);
    }

    [Fact]
    public void GamepadTriggersAndStickDriveThroughTheSameControls()
    {
        using var t = new TestWorld();
        var car = TestRigs.Drivable(t, (w, s) => TestRigs.Car(w, s, Vector3.Zero));
        t.Seconds(1f);
        var input = t.World.Input;
        input.GamepadAccelerate = 1f;
        input.GamepadStick = new Vector2(-1f, 0f);
        t.Seconds(2f);

        Assert.True(car.ForwardSpeed > 4f);
        // The car starts out facing +Z, so -0.2 means it has swung more than about 11 degrees to
        // the left.
        Assert.True(car.Transform.Forward.X < -0.2f, "the stick did not steer left");
        // A stick pushed fully over must arrive as full steering, with nothing lost on the way.
        Assert.Equal(-1f, car.Controls!.Read().Steer);
    }
}
