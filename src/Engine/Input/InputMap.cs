using Groundworks.Engine.Logging;
using Groundworks.Engine.Services;

namespace Groundworks.Engine.Input;

/// <summary>
/// Which keys and gamepad input ask for each <see cref="InputAction"/>. Every control of the game
/// reads actions through this, so a rebinding reaches buttons, vehicles, menus and the autopilot at
/// once. Changes are kept in the preferences under <see cref="PreferenceKey"/>; within one group a
/// key taken from another action is swapped, never lost, and every action keeps a key.
/// </summary>
public sealed partial class InputMap
{
    public const string PreferenceKey = "input.bindings";

    private readonly InputBinding[] bindings = new InputBinding[InputMapDefaults.Actions.Count];
    private Preferences? prefs;

    public InputMap() => ResetBindings();

    /// <summary>Grows with every change, so labels showing a binding know when to look again.</summary>
    public int Version { get; private set; }

    public InputBinding this[InputAction action] => bindings[(int)action];

    /// <summary>The key the action is asked for by first, as the autopilot presses it.</summary>
    public Key MainKey(InputAction action) => bindings[(int)action].MainKey;

    /// <summary>Puts <paramref name="key"/> in the action's slot; the action of its group holding it gets this slot's old key.</summary>
    public bool Rebind(InputAction action, int slot, Key key)
    {
        if (slot is < 0 or >= InputBinding.KeySlots || key == Key.None) return false;
        var binding = bindings[(int)action];
        var old = binding.KeyAt(slot);
        if (old == key) return true;
        if (binding.Has(key))
        {
            Apply(action, binding.WithKey(slot, key).WithKey(1 - slot, old));
            return true;
        }
        var holder = Holder(action, key);
        if (holder is { } other)
        {
            var taken = bindings[(int)other];
            var otherSlot = taken.First == key ? 0 : 1;
            var given = taken.Has(old) ? Key.None : old;
            var swapped = taken.WithKey(otherSlot, given);
            if (swapped.MainKey == Key.None) return false;
            bindings[(int)other] = swapped;
        }
        Apply(action, binding.WithKey(slot, key));
        return true;
    }

    /// <summary>Empties a key slot; refused when it holds the action's last key.</summary>
    public bool ClearKey(InputAction action, int slot)
    {
        if (slot is < 0 or >= InputBinding.KeySlots) return false;
        var cleared = bindings[(int)action].WithKey(slot, Key.None);
        if (cleared.MainKey == Key.None) return false;
        Apply(action, cleared);
        return true;
    }

    /// <summary>Binds a gamepad input; the action of the group holding it gets this action's old one.</summary>
    public void RebindPad(InputAction action, PadInput pad)
    {
        var old = bindings[(int)action].Pad;
        if (pad == old) return;
        if (pad != PadInput.None)
            foreach (var other in InputMapDefaults.Actions)
                if (other != action && SameGroup(action, other) && bindings[(int)other].Pad == pad)
                    bindings[(int)other] = bindings[(int)other] with { Pad = old };
        Apply(action, bindings[(int)action] with { Pad = pad });
    }

    public void ResetToDefaults()
    {
        ResetBindings();
        Changed();
    }

    /// <summary>Reads the player's bindings and keeps later changes there.</summary>
    public void Attach(Preferences preferences, Logger log)
    {
        prefs = preferences;
        ResetBindings();
        var text = preferences.GetString(PreferenceKey);
        if (text.Length > 0) Load(text, log);
        Version++;
    }

    private void Apply(InputAction action, InputBinding binding)
    {
        bindings[(int)action] = binding;
        Changed();
    }

    private void Changed()
    {
        Version++;
        prefs?.SetString(PreferenceKey, Write());
    }

    private void ResetBindings()
    {
        foreach (var action in InputMapDefaults.Actions) bindings[(int)action] = InputMapDefaults.For(action);
    }

    private InputAction? Holder(InputAction action, Key key)
    {
        foreach (var other in InputMapDefaults.Actions)
            if (other != action && SameGroup(action, other) && bindings[(int)other].Has(key)) return other;
        return null;
    }

    private static bool SameGroup(InputAction a, InputAction b) => InputMapDefaults.GroupOf(a) == InputMapDefaults.GroupOf(b);
}
