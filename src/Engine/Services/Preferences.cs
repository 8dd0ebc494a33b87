using System.Text.Json;
using System.Text.Json.Nodes;
using Groundworks.Engine.IO;
using Groundworks.Engine.Logging;

namespace Groundworks.Engine.Services;

/// <summary>
/// The player's preference store: integers, floats and texts by key, absent keys reading 0 or
/// empty. Kept in a file in the data folder, written atomically at the end of any frame that
/// changed it; a corrupt file is reported and replaced by defaults.
/// </summary>
public sealed class Preferences
{
    public const string FileName = "preferences.json";

    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> strings = new(StringComparer.Ordinal);
    private readonly Logger log;

    public Preferences(string? filePath, Logger log)
    {
        FilePath = filePath;
        this.log = log;
        Load();
    }

    /// <summary>Where the store lives; null keeps it in memory only.</summary>
    public string? FilePath { get; }

    public bool IsDirty { get; private set; }

    public int GetInt(string key, int defaultValue = 0) => ints.TryGetValue(key, out var v) ? v : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) => floats.TryGetValue(key, out var v) ? v : defaultValue;

    public string GetString(string key, string defaultValue = "") => strings.TryGetValue(key, out var v) ? v : defaultValue;

    public bool HasKey(string key) => ints.ContainsKey(key) || floats.ContainsKey(key) || strings.ContainsKey(key);

    public void SetInt(string key, int value) => Set(ints, key, value);

    public void SetFloat(string key, float value) => Set(floats, key, value);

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

    public void Save()
    {
        IsDirty = false;
        if (FilePath is null) return;
        var root = new JsonObject
        {
            ["ints"] = ToObject(ints, v => JsonValue.Create(v)),
            ["floats"] = ToObject(floats, v => JsonValue.Create(v)),
            ["strings"] = ToObject(strings, v => JsonValue.Create(v)),
        };
        try
        {
            AtomicFile.WriteAllText(FilePath, root.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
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
        if (FilePath is null || !File.Exists(FilePath)) return;
        try
        {
            var root = JsonNode.Parse(File.ReadAllText(FilePath))?.AsObject() ?? throw new JsonException("empty document");
            Read(root, "ints", ints, n => n.GetValue<int>());
            Read(root, "floats", floats, n => n.GetValue<float>());
            Read(root, "strings", strings, n => n.GetValue<string>());
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or IOException)
        {
            ints.Clear();
            floats.Clear();
            strings.Clear();
            log.Warning($"Preferences file {FilePath} is corrupt ({e.Message}); starting from defaults.");
            IsDirty = true;
        }
    }

    private static void Read<T>(JsonObject root, string section, Dictionary<string, T> store, Func<JsonNode, T> read)
    {
        if (root[section] is not JsonObject obj) return;
        foreach (var (key, node) in obj)
            if (node is not null) store[key] = read(node);
    }
}
