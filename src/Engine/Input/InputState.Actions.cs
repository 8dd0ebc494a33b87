namespace Groundworks.Engine.Input;

// Reading actions: a bound key held, or the bound pad input past the dead zone.
public sealed partial class InputState
{
    /// <summary>Worn sticks and triggers rest a little off zero; closer to rest than this reads as nothing.</summary>
    public const float PadDeadZone = 0.15f;

    /// <summary>How far the action is asked for, 0..1: 1 for a held key, else the pad input's travel.</summary>
    public float Value(InputAction action)
    {
        var binding = Map[action];
        if (KeyHeld(binding)) return 1f;
        var travel = GetPad(binding.Pad);
        return travel < PadDeadZone ? 0f : travel;
    }

    public bool Held(InputAction action)
    {
        var binding = Map[action];
        return KeyHeld(binding) || GetPad(binding.Pad) >= PadPressLevel;
    }

    /// <summary>Asked for this frame and not the one before, by any of its keys or its pad input.</summary>
    public bool Pressed(InputAction action)
    {
        var binding = Map[action];
        return Held(action) && !HeldBefore(binding);
    }

    private bool KeyHeld(InputBinding binding) =>
        (binding.First != Key.None && GetKey(binding.First)) || (binding.Second != Key.None && GetKey(binding.Second));

    private bool HeldBefore(InputBinding binding) =>
        (binding.First != Key.None && previousKeys[(int)binding.First]) ||
        (binding.Second != Key.None && previousKeys[(int)binding.Second]) ||
        PadHeld(previousPad, binding.Pad);
}
