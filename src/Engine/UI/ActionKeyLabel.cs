using System.Text.RegularExpressions;
using Groundworks.Engine.Input;

namespace Groundworks.Engine.UI;

/// <summary>
/// Keeps a label showing the keys bound now. In <see cref="Format"/>, "{0}" stands for the key of its
/// own <see cref="Action"/>, else of the button it sits on or under, and an action's name in braces
/// ("{Throttle}") for that action's key, so an instruction names the key the player really has.
/// On a button it writes the first label below it. Badges and texts follow a rebinding without the
/// scene knowing keys.
/// </summary>
public sealed partial class ActionKeyLabel : Component
{
    private int shownVersion = -1;
    private InputAction? shownAction;
    private bool warned;

    public InputAction? Action { get; set; }

    /// <summary>Adds the pad input after the key ("Q  RB").</summary>
    public bool WithPad { get; set; }

    /// <summary>The text around the keys: "{0}" for this label's action, "{SteerLeft}" for a named one ("Camera ({0})").</summary>
    public string Format { get; set; } = "{0}";

    protected internal override void Update()
    {
        var action = Action ?? GetComponentInParent<Button>()?.Action;
        var map = World.Input.Map;
        if (shownVersion == map.Version && shownAction == action) return;
        if (action is null && Format.Contains("{0}")) return;
        if ((GetComponent<Label>() ?? GetComponentInChildren<Label>()) is not { } label) return;
        (shownVersion, shownAction) = (map.Version, action);
        label.Text = Written(action, map);
    }

    // Apart from Update, so the match handler's closure is made only when a text is, not every frame.
    private string Written(InputAction? action, InputMap map)
    {
        var text = action is { } bound ? Format.Replace("{0}", Shown(map[bound])) : Format;
        return NamedAction().Replace(text, match => KeyOf(match, map));
    }

    private string Shown(InputBinding binding)
    {
        var key = InputNames.Of(binding.MainKey);
        return WithPad && binding.Pad != PadInput.None ? $"{key}  {InputNames.Of(binding.Pad)}" : key;
    }

    private string KeyOf(Match match, InputMap map)
    {
        if (Enum.TryParse<InputAction>(match.Groups[1].Value, out var action) && Enum.IsDefined(action))
            return InputNames.Of(map[action].MainKey);
        if (!warned) World.Logger.Warning($"Key text on '{Name}': {match.Value} names no action.");
        warned = true;
        return match.Value;
    }

    [GeneratedRegex(@"\{([A-Za-z]+)\}")]
    private static partial Regex NamedAction();
}
