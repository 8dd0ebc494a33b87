namespace Groundworks.Engine.Input;

/// <summary>
/// What a player can ask of the game, each bound to keys and a gamepad input in the
/// <see cref="InputMap"/>. Actions of one <see cref="InputActionGroup"/> never share a key.
/// </summary>
public enum InputAction
{
    SteerLeft,
    SteerRight,
    Throttle,
    BrakeReverse,
    Handbrake,
    Camera,
    Reset,
    Pause,
    NextVehicle,
    ArmLeft,
    ArmRight,
    ArmUp,
    ArmDown,
    StickUp,
    StickDown,
    BucketUp,
    BucketDown,
    Drill,
    DumpBodyUp,
    DumpBodyDown,
    Help,
    MenuUp,
    MenuDown,
    MenuLeft,
    MenuRight,
    MenuConfirm,
    MenuBack,
}
