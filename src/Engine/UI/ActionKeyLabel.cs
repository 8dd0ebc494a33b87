using Groundworks.Engine.Input;

namespace Groundworks.Engine.UI;

/// <summary>
/// Keeps a label showing the key bound to an action now: its own <see cref="Action"/>, else the
/// action of the button it sits on or under; on a button it writes the first label below it.
/// Badges follow a rebinding without the scene knowing keys.
/// </summary>
public sealed class ActionKeyLabel : Component
{
    private int shownVersion = -1;
    private InputAction? shownAction;

    public InputAction? Action { get; set; }

    /// <summary>Adds the pad input after the key ("Q  RB").</summary>
    public bool WithPad { get; set; }

    /// <summary>The text around the key, "{0}" standing for it ("Camera ({0})").</summary>
    public string Format { get; set; } = "{0}";

    protected internal override void Update()
    {
        var action = Action ?? GetComponentInParent<Button>()?.Action;
        var map = World.Input.Map;
        if (action is not { } bound || (shownVersion == map.Version && shownAction == action)) return;
        if ((GetComponent<Label>() ?? GetComponentInChildren<Label>()) is not { } label) return;
        (shownVersion, shownAction) = (map.Version, action);
        var binding = map[bound];
        var key = InputNames.Of(binding.MainKey);
        var shown = WithPad && binding.Pad != PadInput.None ? $"{key}  {InputNames.Of(binding.Pad)}" : key;
        label.Text = Format.Replace("{0}", shown);
    }
}
