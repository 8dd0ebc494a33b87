/*
 * Turns the bindings into JSON text for the preferences and back. Changed calls Write after each
 * change; Attach calls Load with the defaults already in place, so whatever the text lacks or gets
 * wrong stays at its default. Load judges each entry alone through Read, then SettleConflicts
 * deals with keys shared within a group, which show only once all entries are in. Loading sets the
 * array directly, not through Apply, so the stored text is left as it was until the next change.
 */
using System.Text;
using System.Text.Json;
using Groundworks.Engine.Logging;

namespace Groundworks.Engine.Input;

// The stored form: {"Throttle":{"Keys":["Up","W"],"Pad":"RightTrigger"}, …}, every action written.
public sealed partial class InputMap
{
    private const string Source = "Input bindings in the preferences";

    private string Write()
    {
        using var stream = new MemoryStream();
        // The writer buffers, so it has to be disposed, which flushes it, before the stream is
        // read below.
        using (var json = new Utf8JsonWriter(stream))
        {
            json.WriteStartObject();
            foreach (var action in InputMapDefaults.Actions)
            {
                var binding = bindings[(int)action];
                json.WriteStartObject(action.ToString());
                json.WriteStartArray("Keys");
                // An empty slot is left out, so a binding of None and W is stored as ["W"] and
                // comes back with W in the first slot.
                foreach (var key in (ReadOnlySpan<Key>)[binding.First, binding.Second])
                    if (key != Key.None) json.WriteStringValue(key.ToString());
                json.WriteEndArray();
                json.WriteString("Pad", binding.Pad.ToString());
                json.WriteEndObject();
            }
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    private void Load(string text, Logger log)
    {
        JsonDocument document;
        try { document = JsonDocument.Parse(text); }
        catch (JsonException e)
        {
            log.Warning($"{Source} are unreadable ({e.Message}); every action keeps its default.");
            return;
        }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                log.Warning($"{Source} are not an object; every action keeps its default.");
                return;
            }
            var seen = new HashSet<InputAction>();
            foreach (var entry in document.RootElement.EnumerateObject())
            {
                if (!Enum.TryParse<InputAction>(entry.Name, out var action) || !Enum.IsDefined(action) || IsNumber(entry.Name))
                {
                    log.Warning($"{Source}: unknown action '{entry.Name}' ignored.");
                    continue;
                }
                var binding = default(InputBinding);
                // A second entry for an action is not read at all, and the default then replaces
                // what the first one set, so neither wins.
                var fault = !seen.Add(action) ? "is given twice" : Read(entry.Value, out binding);
                if (fault is null) bindings[(int)action] = binding;
                else
                {
                    bindings[(int)action] = InputMapDefaults.For(action);
                    log.Warning($"{Source}: '{entry.Name}' {fault}; it keeps its default.");
                }
            }
        }
        SettleConflicts(log);
    }

    /// <summary>
    /// Returns null when the entry is good, else the fault in words that complete Load's warning.
    /// </summary>
    private static string? Read(JsonElement entry, out InputBinding binding)
    {
        binding = default;
        if (entry.ValueKind != JsonValueKind.Object || !entry.TryGetProperty("Keys", out var keys) || keys.ValueKind != JsonValueKind.Array)
            return "has no key list";
        if (keys.GetArrayLength() > InputBinding.KeySlots) return $"has more than {InputBinding.KeySlots} keys";
        var read = new List<Key>();
        foreach (var item in keys.EnumerateArray())
        {
            var name = item.ValueKind == JsonValueKind.String ? item.GetString()! : item.ToString();
            if (!Enum.TryParse<Key>(name, out var key) || key == Key.None || !Enum.IsDefined(key) || IsNumber(name))
                return $"names a key the game does not know ('{name}')";
            if (read.Contains(key)) return $"names the key {key} twice";
            read.Add(key);
        }
        if (read.Count == 0) return "has no key";
        // Without a "Pad" property the action gets no pad input, not its default one. "None" is
        // accepted here, unlike for keys, because Write stores it.
        var pad = PadInput.None;
        if (entry.TryGetProperty("Pad", out var padValue))
        {
            var name = padValue.ValueKind == JsonValueKind.String ? padValue.GetString()! : padValue.ToString();
            if (!Enum.TryParse(name, out pad) || !Enum.IsDefined(pad) || IsNumber(name))
                return $"names a gamepad input the game does not know ('{name}')";
        }
        binding = new InputBinding(read[0], read.Count > 1 ? read[1] : Key.None, pad);
        return null;
    }

    // A key stored for two actions of one group: the later action goes back to its default, until none is shared.
    private void SettleConflicts(Logger log)
    {
        // Each pass puts one changed action back to its default and none ever leaves its default,
        // so one pass per action is enough.
        for (var pass = 0; pass < InputMapDefaults.Actions.Count; pass++)
        {
            var clash = FirstClash();
            if (clash is null) return;
            var (action, key) = clash.Value;
            log.Warning($"{Source}: '{action}' shares the key {key} with another action; it keeps its default.");
            bindings[(int)action] = InputMapDefaults.For(action);
        }
        log.Warning($"{Source} could not be settled; every action keeps its default.");
        ResetBindings();
    }

    // Of the two, the one changed from its default gives way (defaults never clash).
    private (InputAction, Key)? FirstClash()
    {
        // A pair is noticed at its later action. If Throttle is stored with Q while ArmLeft has
        // its default Q, the clash shows at ArmLeft, but Throttle is the changed one and gives
        // way.
        foreach (var action in InputMapDefaults.Actions)
            foreach (var key in (ReadOnlySpan<Key>)[bindings[(int)action].First, bindings[(int)action].Second])
                if (key != Key.None && Holder(action, key) is { } other && other < action)
                    return (bindings[(int)action] != InputMapDefaults.For(action) ? action : other, key);
        return null;
    }

    /// <summary>
    /// Enum.TryParse also takes numbers: "2" would pass as Throttle. No C# member name starts with
    /// a digit or a minus sign, so real names are not turned down.
    /// </summary>
    private static bool IsNumber(string name) => name.Length > 0 && (char.IsDigit(name[0]) || name[0] == '-');
}
