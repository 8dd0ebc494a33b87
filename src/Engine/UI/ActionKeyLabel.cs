using Groundworks.Engine.Input;

namespace Groundworks.Engine.UI;

/// <summary>
/// Keeps a label showing the key bound to an action now: its own <see cref="Action"/>, else the
/// action of the button it sits under. Badges follow a rebinding without the scene knowing keys.
/// </summary>
public sealed class ActionKeyLabel : Component
{
    private int shownVersion = -1;
    private InputAction? shownAction;

    public InputAction? Action { get; set; }

    /// <summary>Adds the pad input after the key ("Q  RB").</summary>
    public bool WithPad { get; set; }

    protected internal override void Update()
    {
        var action = Action ?? GetComponentInParent<Button>()?.Action;
        var map = World.Input.Map;
        if (action is not { } bound || (shownVersion == map.Version && shownAction == action)) return;
        if (GetComponent<Label>() is not { } label) return;
        (shownVersion, shownAction) = (map.Version, action);
        var binding = map[bound];
        var key = InputNames.Of(binding.MainKey);
        label.Text = WithPad && binding.Pad != PadInput.None ? $"{key}  {InputNames.Of(binding.Pad)}" : key;
    }
}
