/*
 * Holds the starting binding of each action, the list of actions and their split into two groups.
 * InputMap fills itself from For and walks Actions in its searches. It lets two actions hold the
 * same key only when GroupOf tells them apart, as with Escape for Pause and MenuBack.
 */
namespace Groundworks.Engine.Input;

/// <summary>The bindings a new player starts with, and which group each action belongs to.</summary>
public static class InputMapDefaults
{
    /// <summary>
    /// Each action needs a row, or For throws KeyNotFoundException and no InputMap can be built.
    /// Within a group no key may appear twice: settling stored clashes relies on one of the two
    /// actions differing from its default.
    /// </summary>
    private static readonly Dictionary<InputAction, InputBinding> Table = new()
    {
        [InputAction.SteerLeft] = new(Key.Left, Key.A, PadInput.LeftStickLeft),
        [InputAction.SteerRight] = new(Key.Right, Key.D, PadInput.LeftStickRight),
        [InputAction.Throttle] = new(Key.Up, Key.W, PadInput.RightTrigger),
        [InputAction.BrakeReverse] = new(Key.Down, Key.S, PadInput.LeftTrigger),
        [InputAction.Handbrake] = new(Key.Space, Key.None, PadInput.FaceDown),
        [InputAction.Camera] = new(Key.C, Key.None, PadInput.FaceUp),
        [InputAction.Reset] = new(Key.Backspace, Key.None, PadInput.Select),
        [InputAction.Pause] = new(Key.Escape, Key.P, PadInput.Start),
        [InputAction.NextVehicle] = new(Key.Tab, Key.None, PadInput.None),
        [InputAction.ArmLeft] = new(Key.Q, Key.None, PadInput.RightStickLeft),
        [InputAction.ArmRight] = new(Key.E, Key.None, PadInput.RightStickRight),
        [InputAction.ArmUp] = new(Key.I, Key.None, PadInput.RightStickUp),
        [InputAction.ArmDown] = new(Key.K, Key.None, PadInput.RightStickDown),
        [InputAction.StickUp] = new(Key.U, Key.None, PadInput.RightShoulder),
        [InputAction.StickDown] = new(Key.J, Key.None, PadInput.LeftShoulder),
        [InputAction.BucketUp] = new(Key.O, Key.None, PadInput.DPadUp),
        [InputAction.BucketDown] = new(Key.L, Key.None, PadInput.DPadDown),
        [InputAction.Drill] = new(Key.G, Key.None, PadInput.FaceLeft),
        [InputAction.DumpBodyUp] = new(Key.R, Key.None, PadInput.DPadRight),
        [InputAction.DumpBodyDown] = new(Key.F, Key.None, PadInput.DPadLeft),
        [InputAction.Help] = new(Key.F1, Key.None, PadInput.None),
        [InputAction.MenuUp] = new(Key.Up, Key.W, PadInput.DPadUp),
        [InputAction.MenuDown] = new(Key.Down, Key.S, PadInput.DPadDown),
        [InputAction.MenuLeft] = new(Key.Left, Key.A, PadInput.DPadLeft),
        [InputAction.MenuRight] = new(Key.Right, Key.D, PadInput.DPadRight),
        [InputAction.MenuConfirm] = new(Key.Enter, Key.None, PadInput.FaceDown),
        [InputAction.MenuBack] = new(Key.Escape, Key.None, PadInput.FaceRight),
    };

    /// <summary>
    /// InputMap sizes its array by this count and indexes it by enum value, so the values have to
    /// run from 0 without gaps.
    /// </summary>
    public static IReadOnlyList<InputAction> Actions { get; } = Enum.GetValues<InputAction>();

    public static InputBinding For(InputAction action) => Table[action];

    /// <summary>
    /// Goes by declaration order: MenuUp and whatever follows it is Menu, so a new play action has
    /// to be declared before MenuUp.
    /// </summary>
    public static InputActionGroup GroupOf(InputAction action) =>
        action >= InputAction.MenuUp ? InputActionGroup.Menu : InputActionGroup.Play;
}
