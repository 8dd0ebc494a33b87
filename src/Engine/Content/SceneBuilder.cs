/*
 * Turns scene entries and prefab instances into live objects whose component fields are filled.
 * BuildScene and BuildPrefab each make a fresh builder, whose id table and list of pending binds
 * serve one build only. CreateAll and Create call each other down the tree of children,
 * registering ids and queueing a PendingBind for each component entry; BindAll then writes the
 * queued fields. BindAll must wait until the whole tree exists, since a field may hold a {"ref":
 * "id"} to an object written later in the file. Malformed entries stop the build with an error
 * naming the path.
 */
using System.Text.Json;
using Groundworks.Engine.Scenes;

namespace Groundworks.Engine.Content;

/// <summary>
/// Builds objects from scene and prefab entries in two passes: first every object and component
/// (ids registered), then every component's field values, in the order they were written (a
/// prefab's own values, then the instance's overrides).
/// </summary>
internal sealed partial class SceneBuilder
{
    private static readonly HashSet<string> ComponentKeys = new(StringComparer.Ordinal) { "type", "id" };
    /// <summary>
    /// A key that Create or ApplyObjectProperties starts to read must be added here too, or
    /// CheckKeys refuses the entries that use it.
    /// </summary>
    private static readonly HashSet<string> ObjectKeys = new(StringComparer.Ordinal) { "id", "name", "tag", "active", "position", "rotation", "scale", "components", "children" };
    private static readonly HashSet<string> InstanceKeys = new(StringComparer.Ordinal) { "prefab", "id", "name", "tag", "active", "position", "rotation", "scale", "components", "children", "overrides" };

    private readonly World world;
    private readonly ContentLibrary content;
    private readonly IdTable ids = new();
    /// <summary>
    /// Filled in creation order and run in that order by BindAll, so when two binds set the same
    /// plain field of a component, the later value stays.
    /// </summary>
    private readonly List<PendingBind> binds = new();
    private readonly List<string> prefabChain = new();

    private SceneBuilder(World world, ContentLibrary content)
    {
        this.world = world;
        this.content = content;
    }

    /// <summary>Creates the objects of a scene file (its "objects" list) as roots of <paramref name="scene"/>.</summary>
    public static void BuildScene(World world, ContentLibrary content, ContentFile file, Scene scene)
    {
        if (file.Root.ValueKind != JsonValueKind.Object) throw file.Expected(JsonPath.Root, "a scene object {\"objects\": [...]}", file.Root);
        // Unknown root keys are refused so that a misspelt "objects" fails instead of giving an
        // empty scene; a root without keys is accepted and creates nothing.
        foreach (var key in file.Root.EnumerateObject())
            if (key.Name != "objects") throw file.Error(JsonPath.Root.Key(key.Name), "unknown key of a scene (a scene has \"objects\")");
        var builder = new SceneBuilder(world, content);
        var scope = new IdScope(builder.ids, "");
        if (file.Root.TryGetProperty("objects", out var objects))
            builder.CreateAll(objects, JsonPath.Root.Key("objects"), null, scene, scope, file);
        builder.BindAll();
    }

    /// <summary>Creates one prefab instance under <paramref name="parent"/> (inactive while it is filled, so its components wake bound).</summary>
    public static GameObject BuildPrefab(World world, ContentLibrary content, string prefabName, Transform? parent)
    {
        var builder = new SceneBuilder(world, content);
        var staging = Staging.Open(world, parent?.GameObject.Scene ?? world.Scenes.ActiveScene);
        try
        {
            var root = builder.Instance(prefabName, JsonPath.Root, staging.Transform, staging.Scene, new IdScope(builder.ids, ""), null, null, out _);
            // Binding has to finish before Release, which moves the root out of the inactive
            // holder and so lets its components wake.
            builder.BindAll();
            Staging.Release(world, staging, root, parent);
            return root;
        }
        catch
        {
            // Release normally drops the holder; when the build or the binding throws it is never
            // reached, so the holder is destroyed here and the error passed on.
            world.Lifecycle.DestroyNow(staging);
            throw;
        }
    }

    private void CreateAll(JsonElement list, JsonPath path, Transform? parent, Scene scene, IdScope scope, ContentFile file)
    {
        if (list.ValueKind != JsonValueKind.Array) throw file.Expected(path, "an array of objects", list);
        var i = 0;
        foreach (var entry in list.EnumerateArray()) Create(entry, path.Index(i++), parent, scene, scope, file);
    }

    private GameObject Create(JsonElement entry, JsonPath path, Transform? parent, Scene scene, IdScope scope, ContentFile file)
    {
        if (entry.ValueKind != JsonValueKind.Object) throw file.Expected(path, "an object entry", entry);
        // An instance has keys that ObjectKeys lacks, such as "prefab" and "overrides", so this
        // branch has to come before the key check.
        if (entry.TryGetProperty("prefab", out var prefab)) return CreateInstance(entry, prefab, path, parent, scene, scope, file);

        CheckKeys(entry, ObjectKeys, path, file, "an object");
        var obj = world.CreateObject(Text(entry, "name", path, file) ?? "GameObject", parent, scene);
        Register(entry, obj, path, scope, file);
        ApplyObjectProperties(obj, entry, path, file);
        // Components are queued before the children are visited, so a parent's fields are bound
        // before those of its children.
        if (entry.TryGetProperty("components", out var components)) AddComponents(obj, components, path.Key("components"), scope, file);
        if (entry.TryGetProperty("children", out var children)) CreateAll(children, path.Key("children"), obj.Transform, scene, scope, file);
        return obj;
    }

    private void AddComponents(GameObject obj, JsonElement list, JsonPath path, IdScope scope, ContentFile file)
    {
        if (list.ValueKind != JsonValueKind.Array) throw file.Expected(path, "an array of components", list);
        var i = 0;
        foreach (var entry in list.EnumerateArray())
        {
            var at = path.Index(i++);
            if (entry.ValueKind != JsonValueKind.Object) throw file.Expected(at, "a component entry {\"type\": ...}", entry);
            var typeName = Text(entry, "type", at, file) ?? throw file.Error(at, "a component needs a \"type\"");
            var type = TypeCatalog.Find(typeName, typeof(Component), out var problem)
                ?? throw file.Error(at.Key("type"), $"{problem} component type '{typeName}'");
            Component component;
            try { component = obj.AddComponent(type); }
            catch (Exception e) when (e is ArgumentException or MissingMethodException or System.Reflection.TargetInvocationException)
            {
                // Reflection wraps an exception thrown by a constructor, so the inner message,
                // when there is one, holds the real reason.
                throw file.Error(at.Key("type"), $"{type.Name} cannot be created: {(e.InnerException ?? e).Message}");
            }
            Register(entry, component, at, scope, file);
            // The scope is stored with the entry because BindAll runs after the recursion has
            // ended and still needs it to resolve the entry's references.
            binds.Add(new PendingBind(component, entry, at, new BindContext(file, content.Resources, scope), ComponentKeys));
        }
    }

    private void BindAll()
    {
        foreach (var bind in binds) ValueBinder.BindMembers(bind.Component, bind.Fields, bind.Path, bind.Context, bind.Reserved);
    }

    private void Register(JsonElement entry, object target, JsonPath path, IdScope scope, ContentFile file)
    {
        if (Text(entry, "id", path, file) is not { } id) return;
        if (id.Length == 0 || id.Contains('/')) throw file.Error(path.Key("id"), "an id is a non-empty name without '/'");
        // Uniqueness is checked on the scoped name, and objects and components share one table: an
        // object "door" and a component "door" in the same scope clash.
        if (!ids.TryAdd(scope.Full(id), target)) throw file.Error(path.Key("id"), $"id '{id}' is used twice");
    }

    /// <summary>Name, tag, active flag and local pose (position, Euler rotation in degrees, scale) from an entry.</summary>
    private static void ApplyObjectProperties(GameObject obj, JsonElement entry, JsonPath path, ContentFile file)
    {
        // Only keys present in the entry are applied; what is left out keeps the object's current
        // value.
        if (Text(entry, "name", path, file) is { } name) obj.Name = name;
        if (Text(entry, "tag", path, file) is { } tag) obj.Tag = tag;
        if (entry.TryGetProperty("active", out var active))
            obj.SetActive(active.ValueKind is JsonValueKind.True or JsonValueKind.False ? active.GetBoolean() : throw file.Expected(path.Key("active"), "true or false", active));
        if (entry.TryGetProperty("position", out var position)) obj.Transform.LocalPosition = ValueBinder.Vector3Value(position, path.Key("position"), file);
        if (entry.TryGetProperty("rotation", out var rotation)) obj.Transform.LocalEulerAngles = ValueBinder.Vector3Value(rotation, path.Key("rotation"), file);
        if (entry.TryGetProperty("scale", out var scale)) obj.Transform.LocalScale = ValueBinder.Vector3Value(scale, path.Key("scale"), file);
    }

    private static string? Text(JsonElement entry, string key, JsonPath path, ContentFile file)
    {
        // A missing key gives null and lets the caller choose a default, while a JSON null is an
        // error because its kind is not String.
        if (!entry.TryGetProperty(key, out var value)) return null;
        return value.ValueKind == JsonValueKind.String ? value.GetString() : throw file.Expected(path.Key(key), "a text", value);
    }

    private static void CheckKeys(JsonElement entry, HashSet<string> allowed, JsonPath path, ContentFile file, string what)
    {
        // TryGetProperty returns the last of several equal keys, so without this set an earlier
        // value would be dropped silently.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var key in entry.EnumerateObject())
        {
            if (!allowed.Contains(key.Name)) throw file.Error(path.Key(key.Name), $"unknown key of {what} (use {string.Join(", ", allowed)})");
            if (!seen.Add(key.Name)) throw file.Error(path.Key(key.Name), "is given twice");
        }
    }
}
