using Groundworks.Engine.Input;
using Groundworks.Engine.UI;

namespace Groundworks.Vehicles.Input;

/// <summary>
/// The player's driving controls of one vehicle: five on-screen buttons (their press and release
/// events bound to the handlers here) and the keys and gamepad input bound to the driving actions
/// (by default arrows/WASD, space for the handbrake, the left stick and the triggers).
/// A vehicle takes them only while they are live: shown, interactable and switched on.
/// </summary>
public sealed class DrivingControls : Component
{
    private bool accelerate;
    private bool brake;
    private bool left;
    private bool right;
    private bool handbrake;

    private bool buttonsEnabled = true;

    public Button? AccelerateButton { get; set; }

    public Button? BrakeButton { get; set; }

    public Button? LeftButton { get; set; }

    public Button? RightButton { get; set; }

    public Button? HandbrakeButton { get; set; }

    /// <summary>The package-wide switch, per set of controls: off, nothing here drives (buttons, keys or gamepad) and the buttons show disabled.</summary>
    public bool ButtonsEnabled
    {
        get => buttonsEnabled;
        set
        {
            buttonsEnabled = value;
            foreach (var button in Buttons()) button.Interactable = value;
            if (!value) ReleaseAll();
        }
    }

    /// <summary>Switches every set of driving controls in the world on or off, shown or hidden.</summary>
    public static void SetAllButtonsEnabled(World world, bool enabled)
    {
        foreach (var controls in world.FindObjectsOfType<DrivingControls>(includeInactive: true))
            controls.ButtonsEnabled = enabled;
    }

    /// <summary>Shown (active, not faded out by a canvas group), interactable, enabled and switched on.</summary>
    public bool IsLive => IsActiveAndEnabled && ButtonsEnabled && ShownAndInteractable();

    public void AcceleratePressed() => accelerate = true;

    public void AccelerateReleased() => accelerate = false;

    public void BrakePressed() => brake = true;

    public void BrakeReleased() => brake = false;

    public void LeftPressed() => left = true;

    public void LeftReleased() => left = false;

    public void RightPressed() => right = true;

    public void RightReleased() => right = false;

    public void HandbrakePressed() => handbrake = true;

    public void HandbrakeReleased() => handbrake = false;

    /// <summary>What the player asks for now; nothing while the controls are not live.</summary>
    public VehicleInput Read()
    {
        if (!IsLive) return VehicleInput.None;
        var input = World.Input;
        return new VehicleInput(
            Held(accelerate, input, InputAction.Throttle),
            Held(brake, input, InputAction.BrakeReverse),
            Held(right, input, InputAction.SteerRight) - Held(left, input, InputAction.SteerLeft),
            handbrake || input.Held(InputAction.Handbrake));
    }

    protected override void Awake()
    {
        // Content may switch the buttons off before it names them.
        if (!buttonsEnabled) ButtonsEnabled = false;
        Wire(AccelerateButton, AcceleratePressed, AccelerateReleased);
        Wire(BrakeButton, BrakePressed, BrakeReleased);
        Wire(LeftButton, LeftPressed, LeftReleased);
        Wire(RightButton, RightPressed, RightReleased);
        Wire(HandbrakeButton, HandbrakePressed, HandbrakeReleased);
    }

    // Hidden controls never see the release of a button held as they went, so forget held buttons.
    protected override void OnDisable() => ReleaseAll();

    private static void Wire(Button? button, Action press, Action release)
    {
        if (button is null) return;
        button.OnPress.AddListener(press);
        button.OnRelease.AddListener(release);
    }

    private IEnumerable<Button> Buttons() =>
        new[] { AccelerateButton, BrakeButton, LeftButton, RightButton, HandbrakeButton }.OfType<Button>();

    private void ReleaseAll() => accelerate = brake = left = right = handbrake = false;

    private bool ShownAndInteractable()
    {
        for (var t = Transform; t is not null; t = t.Parent)
            foreach (var group in t.GameObject.GetComponents<CanvasGroup>())
                if (group.Enabled && (!group.Interactable || group.Alpha <= 0f)) return false;
        return true;
    }

    private static float Held(bool button, InputState input, InputAction action) => button ? 1f : input.Value(action);
}
