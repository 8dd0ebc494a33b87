using System.Text.Json;
using Groundworks.Engine.Audio;
using Groundworks.Engine.IO;
using Groundworks.Engine.Logging;
using Groundworks.Engine.Scenes;
using Groundworks.Engine.UI;

namespace Groundworks.Engine.Content;

/// <summary>
/// Read-only resources packaged with the game, found by extensionless path under the content's
/// resources folder ("CrossPromotion/Icons/dev/1" is resources/CrossPromotion/Icons/dev/1.png).
/// A path may hold files of several kinds; each load asks for one. Loaded resources are kept, so
/// the same path gives the same instance.
/// </summary>
public sealed class ResourceStore
{
    private readonly Logger log;
    private readonly List<ResourceLoader> loaders = new();
    private readonly Dictionary<string, object?> loaded = new(StringComparer.Ordinal);
    private readonly Dictionary<string, ResourceKind> kinds = new(StringComparer.Ordinal);

    public ResourceStore(string? root, Logger log)
    {
        Root = root;
        this.log = log;
        Register(new[] { ".txt", ".xml", ".csv", ".md", ".json" }, (file, path) => ReadText(file, path));
        Register(new[] { ".png", ".jpg", ".jpeg" }, (_, path) => new Sprite(path));
        Register(new[] { ".wav" }, (file, _) => AudioClip.LoadWav(file));
    }

    /// <summary>The resources folder, or null when the world has no content.</summary>
    public string? Root { get; }

    /// <summary>Adds a kind of resource; later registrations of an extension win.</summary>
    public void Register<T>(string[] extensions, Func<string, string, T?> load) where T : class =>
        loaders.Insert(0, new ResourceLoader(typeof(T), extensions, (file, path) => load(file, path)));

    /// <summary>True for the types content fields can take as resource paths: registered kinds and settings assets.</summary>
    public bool Handles(Type type) => typeof(SettingsAsset).IsAssignableFrom(type) || loaders.Any(l => type.IsAssignableFrom(l.Type));

    /// <summary>The resource of type <typeparamref name="T"/> at the path, or null with a log line when it is missing or of another type.</summary>
    public T? Load<T>(string path) where T : class
    {
        var resource = TryLoad(path, typeof(T), out var problem);
        if (resource is null) log.Warning($"Resource '{path}': {problem}");
        return resource as T;
    }

    /// <summary>The text of a text resource, or null with a log line.</summary>
    public string? LoadText(string path) => Load<TextAsset>(path)?.Text;

    /// <summary>The file behind a resource of type <typeparamref name="T"/> (the window host reads pictures from it).</summary>
    public string? FileOf<T>(string path) => Candidates(path).FirstOrDefault(c => typeof(T).IsAssignableFrom(KindOf(c)));

    /// <summary>Loads without logging; <paramref name="problem"/> says why nothing came back.</summary>
    public object? TryLoad(string path, Type type, out string? problem)
    {
        problem = null;
        var files = Candidates(path).ToList();
        if (files.Count == 0)
        {
            problem = "not found";
            return null;
        }
        var file = files.FirstOrDefault(f => type.IsAssignableFrom(KindOf(f)));
        if (file is null)
        {
            var found = Inspect(files[0]);
            problem = found.Fault ?? $"is a {found.Type?.Name}, not a {type.Name}";
            return null;
        }
        try
        {
            return LoadFile(file, path);
        }
        catch (Exception e) when (e is SceneLoadException or IOException or InvalidDataException or FormatException)
        {
            problem = e.Message;
            return null;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // A reader's own fault still names the file, never escapes as a bare exception.
            problem = $"{DisplayName(file)} can't be read: {e.GetType().Name}: {e.Message}";
            return null;
        }
    }

    private object? LoadFile(string file, string path)
    {
        if (loaded.TryGetValue(file, out var cached)) return cached;
        var kind = Inspect(file);
        object? resource;
        if (kind.SettingsType is not null)
        {
            if (kind.Fault is not null) throw new SceneLoadException(kind.Fault);
            resource = SettingsAssetReader.Read(ContentFile.Read(file, DisplayName(file)), kind.Type!, path, this);
        }
        else resource = LoaderFor(file)!.Load(file, path);
        loaded[file] = resource;
        if (resource is SettingsAsset settings) settings.OnEnable();
        return resource;
    }

    private IEnumerable<string> Candidates(string path)
    {
        if (Root is null || ContentPaths.Inside(Root, path) is not { } full) return Array.Empty<string>();
        var folder = Path.GetDirectoryName(full)!;
        var name = Path.GetFileName(full);
        if (!Directory.Exists(folder)) return Array.Empty<string>();
        return Directory.EnumerateFiles(folder)
            .Where(f => Path.GetFileNameWithoutExtension(f) == name && LoaderFor(f) is not null)
            .Order(StringComparer.Ordinal);
    }

    private Type? KindOf(string file) => Inspect(file).Type;

    /// <summary>What a file holds; a JSON file with a "type" is a settings asset of that class.</summary>
    private ResourceKind Inspect(string file)
    {
        if (kinds.TryGetValue(file, out var kind)) return kind;
        kind = new ResourceKind(LoaderFor(file)?.Type, null, null);
        if (Path.GetExtension(file).Equals(".json", StringComparison.OrdinalIgnoreCase))
        {
            try
            {
                var root = ContentFile.Read(file, DisplayName(file)).Root;
                if (root.ValueKind == JsonValueKind.Object && root.TryGetProperty("type", out var type) && type.ValueKind == JsonValueKind.String)
                {
                    var name = type.GetString()!;
                    var settingsType = TypeCatalog.Find(name, typeof(SettingsAsset), out var problem);
                    kind = new ResourceKind(settingsType ?? typeof(SettingsAsset), name, settingsType is null ? $"{DisplayName(file)}: $.type: {problem} settings type '{name}'" : null);
                }
            }
            catch (SceneLoadException e)
            {
                kind = new ResourceKind(typeof(TextAsset), null, e.Message);
            }
        }
        kinds[file] = kind;
        return kind;
    }

    private ResourceLoader? LoaderFor(string file)
    {
        var extension = Path.GetExtension(file).ToLowerInvariant();
        return loaders.FirstOrDefault(l => l.Extensions.Contains(extension));
    }

    private TextAsset ReadText(string file, string path)
    {
        try { return new(Path.GetFileName(path), SafeTextFile.Read(file)); }
        catch (UnreadableFileException e) { throw new InvalidDataException($"Text file '{DisplayName(file)}' can't be read: {e.Message}."); }
    }

    private string DisplayName(string file) =>
        Root is null ? file : ContentPaths.DisplayName(Path.GetDirectoryName(Root)!, file);
}
