using System.Text.Json;
using Groundworks.Engine.Logging;

namespace Groundworks.Engine.Content;

/// <summary>A content folder: scene files, prefab files, the build list and the resource store.</summary>
public sealed class ContentLibrary
{
    private readonly Logger log;
    private readonly Dictionary<string, ContentFile> prefabs = new(StringComparer.Ordinal);

    public ContentLibrary(string root, Logger log)
    {
        this.log = log;
        Root = Path.GetFullPath(root);
        Resources = new ResourceStore(Path.Combine(Root, ContentPaths.Resources), log);
    }

    public string Root { get; }

    public ResourceStore Resources { get; }

    public string ScenePath(string sceneName) => Path.Combine(Root, ContentPaths.Scenes, sceneName + ".json");

    /// <summary>The prefab's file; a name that would leave the prefabs folder (absolute, "..") names no file there.</summary>
    public string PrefabPath(string prefabName) =>
        ContentPaths.Inside(PrefabsFolder, prefabName + ".json") ?? Path.Combine(PrefabsFolder, "(outside the prefabs folder)");

    public bool HasScene(string sceneName) => IsPlainName(sceneName) && File.Exists(ScenePath(sceneName)) && sceneName != Path.GetFileNameWithoutExtension(ContentPaths.BuildList);

    public bool HasPrefab(string prefabName) => ContentPaths.Inside(PrefabsFolder, prefabName + ".json") is { } file && File.Exists(file);

    private string PrefabsFolder => Path.Combine(Root, ContentPaths.Prefabs);

    /// <summary>Every scene file, by name.</summary>
    public IEnumerable<string> SceneNames()
    {
        var folder = Path.Combine(Root, ContentPaths.Scenes);
        if (!Directory.Exists(folder)) return Array.Empty<string>();
        return Directory.EnumerateFiles(folder, "*.json").Select(f => Path.GetFileNameWithoutExtension(f)!).Where(HasScene).Order(StringComparer.Ordinal);
    }

    /// <summary>The scene names of the build list file in build order; empty when there is none.</summary>
    public IReadOnlyList<string> ReadBuildList()
    {
        var path = Path.Combine(Root, ContentPaths.Scenes, ContentPaths.BuildList);
        if (!File.Exists(path)) return Array.Empty<string>();
        var file = Read(path);
        var at = JsonPath.Root.Key("scenes");
        if (file.Root.ValueKind != JsonValueKind.Object || !file.Root.TryGetProperty("scenes", out var list) || list.ValueKind != JsonValueKind.Array)
            throw file.Error(at, "expected the list of scene names in build order");
        var names = new List<string>();
        var i = 0;
        foreach (var item in list.EnumerateArray())
        {
            var name = item.ValueKind == JsonValueKind.String ? item.GetString()! : throw file.Expected(at.Index(i), "a scene name", item);
            if (!IsPlainName(name)) throw file.Expected(at.Index(i), "a plain scene name", item);
            // A listed scene may ship later; it keeps its index and loading it is refused until then.
            if (!HasScene(name)) log.Info($"Build list: no scene file {ContentPaths.DisplayName(Root, ScenePath(name))} for '{name}' yet");
            names.Add(name);
            i++;
        }
        return names;
    }

    /// <summary>The parsed prefab file, read from disk once: every later instance builds from the same parse.</summary>
    public ContentFile ReadPrefab(string prefabName)
    {
        if (!prefabs.TryGetValue(prefabName, out var file)) prefabs[prefabName] = file = Read(PrefabPath(prefabName));
        return file;
    }

    public ContentFile Read(string path) => ContentFile.Read(path, ContentPaths.DisplayName(Root, path));

    private static bool IsPlainName(string name) => name.Length > 0 && name.IndexOfAny(new[] { '/', '\\' }) < 0 && !name.Contains("..");
}
