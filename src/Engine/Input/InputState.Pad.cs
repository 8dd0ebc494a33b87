using System.Numerics;

namespace Groundworks.Engine.Input;

// Gamepad inputs, each 0..1; a stick is four of them, one per direction.
public sealed partial class InputState
{
    /// <summary>A pad input this far in counts as pressed (a button, a stick pushed over, a trigger half in).</summary>
    public const float PadPressLevel = 0.5f;

    public float GetPad(PadInput input) => input == PadInput.None ? 0f : pad[(int)input];

    public void SetPad(PadInput input, float value)
    {
        if (input != PadInput.None) pad[(int)input] = Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, 1f);
    }

    public bool GetPadDown(PadInput input) => PadHeld(pad, input) && !PadHeld(previousPad, input);

    public bool GetPadUp(PadInput input) => !PadHeld(pad, input) && PadHeld(previousPad, input);

    private static bool PadHeld(float[] values, PadInput input) => input != PadInput.None && values[(int)input] >= PadPressLevel;

    // The four directions of a stick follow each other in PadInput: left, right, up, down.
    private Vector2 Stick(PadInput left) =>
        new(pad[(int)left + 1] - pad[(int)left], pad[(int)left + 2] - pad[(int)left + 3]);

    private void SetStick(PadInput left, Vector2 value)
    {
        SetPad(left, -value.X);
        SetPad(left + 1, value.X);
        SetPad(left + 2, value.Y);
        SetPad(left + 3, -value.Y);
    }
}
