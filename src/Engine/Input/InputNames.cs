/*
 * Turns keys, pad inputs, bindings and actions into text for display; the stored form uses the
 * plain enum names instead. None becomes an empty string, which the binding overload filters out,
 * so Escape, an empty slot and FaceRight read "Esc / (B)".
 */
namespace Groundworks.Engine.Input;

/// <summary>Short names of keys and pad inputs for badges, the controls list and the help.</summary>
public static class InputNames
{
    /// <summary>
    /// A digit comes from the distance to Alpha0, so seven places on gives "7"; this needs the ten
    /// digit keys to be consecutive in Key.
    /// </summary>
    public static string Of(Key key) => key switch
    {
        Key.None => "",
        >= Key.Alpha0 and <= Key.Alpha9 => ((char)('0' + (key - Key.Alpha0))).ToString(),
        Key.Escape => "Esc",
        Key.Backspace => "Bksp",
        Key.LeftShift => "LShift",
        Key.RightShift => "RShift",
        Key.LeftControl => "LCtrl",
        Key.RightControl => "RCtrl",
        _ => key.ToString(),
    };

    /// <summary>
    /// The stick arms count from each stick's left input and need the order left, right, up, down
    /// in PadInput. The last arm takes whatever remains, so a new input without its own arm would
    /// be shown as an R stick direction.
    /// </summary>
    public static string Of(PadInput pad) => pad switch
    {
        PadInput.None => "",
        PadInput.FaceDown => "(A)",
        PadInput.FaceRight => "(B)",
        PadInput.FaceLeft => "(X)",
        PadInput.FaceUp => "(Y)",
        PadInput.DPadUp => "D-pad up",
        PadInput.DPadDown => "D-pad down",
        PadInput.DPadLeft => "D-pad left",
        PadInput.DPadRight => "D-pad right",
        PadInput.LeftShoulder => "LB",
        PadInput.RightShoulder => "RB",
        PadInput.Start => "Start",
        PadInput.Select => "Back",
        PadInput.LeftTrigger => "LT",
        PadInput.RightTrigger => "RT",
        >= PadInput.LeftStickLeft and <= PadInput.LeftStickDown => "L stick " + Direction(pad - PadInput.LeftStickLeft),
        _ => "R stick " + Direction(pad - PadInput.RightStickLeft),
    };

    /// <summary>The keys and pad input of a binding, as "Up / W / RT".</summary>
    public static string Of(InputBinding binding) =>
        string.Join(" / ", new[] { Of(binding.First), Of(binding.Second), Of(binding.Pad) }.Where(n => n.Length > 0));

    /// <summary>"ArmLeft" as "Arm left".</summary>
    public static string Of(InputAction action)
    {
        var name = action.ToString();
        var text = new System.Text.StringBuilder(name.Length + 4).Append(name[0]);
        for (var i = 1; i < name.Length; i++)
        {
            // Each capital after the first letter starts a new word: "DumpBodyUp" becomes "Dump
            // body up".
            if (char.IsUpper(name[i])) text.Append(' ').Append(char.ToLowerInvariant(name[i]));
            else text.Append(name[i]);
        }
        return text.ToString();
    }

    private static string Direction(int index) => index switch { 0 => "left", 1 => "right", 2 => "up", _ => "down" };
}
