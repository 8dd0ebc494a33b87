namespace Groundworks.Engine.Input;

/// <summary>
/// A gamepad button or one direction of a stick or trigger, read 0..1. Face buttons by position:
/// Down is A on most pads, Right is B.
/// </summary>
public enum PadInput
{
    None,
    FaceDown, FaceRight, FaceLeft, FaceUp,
    DPadUp, DPadDown, DPadLeft, DPadRight,
    LeftShoulder, RightShoulder, Start, Select,
    LeftStickLeft, LeftStickRight, LeftStickUp, LeftStickDown,
    RightStickLeft, RightStickRight, RightStickUp, RightStickDown,
    LeftTrigger, RightTrigger,
}
