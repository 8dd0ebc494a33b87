using System.Text.Json;
using System.Text.Json.Nodes;
using Groundworks.Engine.IO;
using Groundworks.Engine.Logging;

namespace Groundworks.Engine.Services;

/// <summary>
/// The player's preference store: integers, floats and texts by key, absent keys reading 0 or
/// empty. Kept in a file in the data folder, written atomically at the end of any frame that
/// changed it. A file that cannot be read is moved aside as "preferences.json.corrupt" and the store
/// starts from defaults, written on the next save; a repeated key takes its last value.
/// </summary>
public sealed class Preferences
{
    public const string FileName = "preferences.json";

    /// <summary>Added to the file's path for the copy of an unreadable file.</summary>
    public const string CorruptSuffix = ".corrupt";

    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> strings = new(StringComparer.Ordinal);
    private readonly Logger log;

    // Set when an unreadable file could not be moved aside: writing over it would lose it.
    private bool keepFile;

    public Preferences(string? filePath, Logger log)
    {
        FilePath = filePath;
        this.log = log;
        Load();
    }

    /// <summary>Reads the file; tests swap it for faults root cannot be made to see (a file it may not read).</summary>
    internal static Func<string, string> ReadFile { get; set; } = path => SafeTextFile.Read(path);

    /// <summary>Moves an unreadable file aside; tests swap it for a folder that refuses the rename.</summary>
    internal static Func<string, string> MoveAside { get; set; } = path => AsideFile.Move(path, CorruptSuffix);

    /// <summary>Where the store lives; null keeps it in memory only.</summary>
    public string? FilePath { get; }

    public bool IsDirty { get; private set; }

    public int GetInt(string key, int defaultValue = 0) => ints.TryGetValue(key, out var v) ? v : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) => floats.TryGetValue(key, out var v) ? v : defaultValue;

    public string GetString(string key, string defaultValue = "") => strings.TryGetValue(key, out var v) ? v : defaultValue;

    public bool HasKey(string key) => ints.ContainsKey(key) || floats.ContainsKey(key) || strings.ContainsKey(key);

    public void SetInt(string key, int value) => Set(ints, key, value);

    /// <summary>Stores a float; infinity and NaN are refused with a warning, since no file could hold them.</summary>
    public void SetFloat(string key, float value)
    {
        if (float.IsFinite(value)) Set(floats, key, value);
        else log.Warning(FormattableString.Invariant($"Preferences: '{key}' can't be set to {value}; it keeps its value."));
    }

    public void SetString(string key, string value) => Set(strings, key, value ?? "");

    public void DeleteKey(string key)
    {
        var removed = ints.Remove(key) | floats.Remove(key) | strings.Remove(key);
        IsDirty |= removed;
    }

    public void DeleteAll()
    {
        ints.Clear();
        floats.Clear();
        strings.Clear();
        IsDirty = true;
    }

    /// <summary>Writes the store when something changed since the last write.</summary>
    public void SaveIfDirty()
    {
        if (IsDirty) Save();
    }

    /// <summary>Writes the store. Runs at the end of a frame, so no failure may escape: it is logged and play goes on.</summary>
    public void Save()
    {
        IsDirty = false;
        if (FilePath is null || keepFile) return;
        try
        {
            var root = new JsonObject
            {
                ["ints"] = ToObject(ints, v => JsonValue.Create(v)),
                ["floats"] = ToObject(floats, v => JsonValue.Create(v)),
                ["strings"] = ToObject(strings, v => JsonValue.Create(v)),
            };
            AtomicFile.WriteAllText(FilePath, root.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
        }
        catch (Exception e)
        {
            log.Error($"Preferences could not be written to {FilePath}: {e.Message}");
        }
    }

    private void Set<T>(Dictionary<string, T> store, string key, T value)
    {
        ints.Remove(key);
        floats.Remove(key);
        strings.Remove(key);
        store[key] = value;
        IsDirty = true;
    }

    private static JsonObject ToObject<T>(Dictionary<string, T> store, Func<T, JsonNode?> convert)
    {
        var obj = new JsonObject();
        foreach (var (key, value) in store.OrderBy(p => p.Key, StringComparer.Ordinal)) obj[key] = convert(value);
        return obj;
    }

    private void Load()
    {
        if (FilePath is null || !(File.Exists(FilePath) || Directory.Exists(FilePath))) return;
        try
        {
            using var document = JsonDocument.Parse(ReadFile(FilePath));
            if (document.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException($"the top level is {document.RootElement.ValueKind}, not an object");
            Read(document.RootElement, "ints", ints, v => v.GetInt32());
            Read(document.RootElement, "floats", floats, v => v.GetSingle());
            Read(document.RootElement, "strings", strings, v => v.GetString()!);
            DropNonFiniteFloats();
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or IOException or UnauthorizedAccessException)
        {
            ints.Clear();
            floats.Clear();
            strings.Clear();
            PutAside(e.Message);
        }
    }

    private void PutAside(string reason)
    {
        try
        {
            var aside = MoveAside(FilePath!);
            log.Warning($"Preferences file {FilePath} is corrupt ({reason}); kept as {aside}, starting from defaults.");
            IsDirty = true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            keepFile = true;
            log.Error($"Preferences file {FilePath} is corrupt ({reason}) and could not be moved aside ({e.Message}); preferences are kept in memory only this run.");
        }
    }

    // A number beyond float range reads as infinity, which no later save could write back.
    private void DropNonFiniteFloats()
    {
        foreach (var (key, value) in floats.Where(p => !float.IsFinite(p.Value)).ToList())
        {
            floats.Remove(key);
            log.Warning(FormattableString.Invariant($"Preferences: '{key}' holds {value}, which is no finite float; it reads as the default."));
        }
    }

    // Every key of a section in file order, so a repeated key ends with its last value.
    private static void Read<T>(JsonElement root, string section, Dictionary<string, T> store, Func<JsonElement, T> read)
    {
        if (!root.TryGetProperty(section, out var obj) || obj.ValueKind == JsonValueKind.Null) return;
        if (obj.ValueKind != JsonValueKind.Object) throw new FormatException($"\"{section}\" is {obj.ValueKind}, not an object");
        foreach (var member in obj.EnumerateObject())
        {
            if (member.Value.ValueKind != JsonValueKind.Null) store[member.Name] = read(member.Value);
        }
    }
}
