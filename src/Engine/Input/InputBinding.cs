namespace Groundworks.Engine.Input;

/// <summary>Up to two keys (<see cref="Key.None"/> for an empty slot) and one gamepad input.</summary>
public readonly record struct InputBinding(Key First, Key Second, PadInput Pad)
{
    public const int KeySlots = 2;

    public Key KeyAt(int slot) => slot == 0 ? First : Second;

    public InputBinding WithKey(int slot, Key key) => slot == 0 ? this with { First = key } : this with { Second = key };

    public bool Has(Key key) => key != Key.None && (First == key || Second == key);

    /// <summary>No key and no pad input: the action could not be asked for at all.</summary>
    public bool IsEmpty => First == Key.None && Second == Key.None && Pad == PadInput.None;

    /// <summary>The first key bound, else <see cref="Key.None"/>.</summary>
    public Key MainKey => First != Key.None ? First : Second;
}
