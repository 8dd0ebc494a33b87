/*
 * Builds prefab instances for a scene or for another prefab. CreateInstance has Instance create
 * the prefab's own objects under a nested id scope, then lays the entry's properties, components,
 * children and overrides over that root. The inner scope finds the parts an override names, while
 * the outer one serves ids written in the instancing file. Object properties are applied at once,
 * whereas component overrides join the pending binds.
 */
using System.Text.Json;
using Groundworks.Engine.Events;
using Groundworks.Engine.Scenes;

namespace Groundworks.Engine.Content;

internal sealed partial class SceneBuilder
{
    private static readonly HashSet<string> OverridableObjectKeys = new(StringComparer.Ordinal) { "name", "tag", "active", "position", "rotation", "scale" };

    /// <summary>
    /// {"prefab": name, ...}: the prefab's objects, then the instance's own name, tag, active flag
    /// and pose on its root, extra components and children, and overrides by id inside the prefab.
    /// </summary>
    private GameObject CreateInstance(JsonElement entry, JsonElement prefab, JsonPath path, Transform? parent, Scene scene, IdScope scope, ContentFile file)
    {
        CheckKeys(entry, InstanceKeys, path, file, "a prefab instance");
        var prefabName = prefab.ValueKind == JsonValueKind.String ? prefab.GetString()! : throw file.Expected(path.Key("prefab"), "a prefab name", prefab);
        var id = Text(entry, "id", path, file);
        var root = Instance(prefabName, path.Key("prefab"), parent, scene, scope, id, file, out var inner);
        Register(entry, root, path, scope, file);
        // Runs after Instance, so a name or pose in the entry replaces what the prefab set.
        ApplyObjectProperties(root, entry, path, file);
        if (entry.TryGetProperty("components", out var components)) AddComponents(root, components, path.Key("components"), scope, file);
        if (entry.TryGetProperty("children", out var children)) CreateAll(children, path.Key("children"), root.Transform, scene, scope, file);
        if (entry.TryGetProperty("overrides", out var overrides)) ApplyOverrides(root, prefabName, overrides, path.Key("overrides"), inner, scope, file);
        return root;
    }

    private GameObject Instance(string prefabName, JsonPath at, Transform? parent, Scene scene, IdScope outer, string? id, ContentFile? file, out IdScope inner)
    {
        if (!content.HasPrefab(prefabName))
        {
            var missing = $"no prefab '{prefabName}' ({ContentPaths.DisplayName(content.Root, content.PrefabPath(prefabName))})";
            throw file?.Error(at, missing) ?? new SceneLoadException(missing);
        }
        // The chain holds only prefabs still being created, so siblings may reuse one, but A
        // holding B holding A fails with "A > B > A".
        if (prefabChain.Contains(prefabName))
            throw file!.Error(at, $"prefab '{prefabName}' contains itself ({string.Join(" > ", prefabChain.Append(prefabName))})");

        var prefabFile = content.ReadPrefab(prefabName);
        // Id "car" in a scope with prefix "bus/" gives "bus/car/", so the part "wheel" is kept as
        // "bus/car/wheel". A missing id, or one with a slash, gets a numbered prefix such as
        // "#1/".
        inner = outer.Nested(id is null || id.Contains('/') ? ids.AnonymousPrefix() : id + "/");
        prefabChain.Add(prefabName);
        var root = Create(prefabFile.Root, JsonPath.Root, parent, scene, inner, prefabFile);
        prefabChain.RemoveAt(prefabChain.Count - 1);
        // Without a name in the prefab file, "cars/Red" names its root "Red".
        if (!prefabFile.Root.TryGetProperty("name", out _)) root.Name = Path.GetFileName(prefabName);
        return root;
    }

    /// <summary>
    /// "overrides": {"id inside the prefab", a component type on its root, or "object id/ComponentType"
    /// for a component the prefab gave no id: fields, or object properties}.
    /// </summary>
    private void ApplyOverrides(GameObject root, string prefabName, JsonElement overrides, JsonPath path, IdScope inner, IdScope outer, ContentFile file)
    {
        if (overrides.ValueKind != JsonValueKind.Object) throw file.Expected(path, "an object of overrides by id", overrides);
        foreach (var entry in overrides.EnumerateObject())
        {
            var at = path.Key(entry.Name);
            // An id wins over a component type on the root, which wins over the "object
            // id/ComponentType" form.
            var target = inner.Resolve(entry.Name) ?? GameEvent.FindComponent(root, entry.Name) ?? ComponentOfObject(inner, entry.Name)
                ?? throw file.Error(at, $"prefab '{prefabName}' has no object or component with id '{entry.Name}'");
            if (target is Component component)
            {
                // The outer scope goes along, so ids inside the override's values are looked up as
                // the instancing file sees them, not as the prefab does.
                binds.Add(new PendingBind(component, entry.Value, at, new BindContext(file, content.Resources, outer), null));
                continue;
            }
            if (entry.Value.ValueKind != JsonValueKind.Object) throw file.Expected(at, "an object of object properties", entry.Value);
            CheckKeys(entry.Value, OverridableObjectKeys, at, file, "an object override");
            ApplyObjectProperties((GameObject)target, entry.Value, at, file);
        }
    }

    // "roller/VehicleController": the component of that type on the object with the id before the last '/'.
    private static Component? ComponentOfObject(IdScope inner, string name)
    {
        // The last slash splits the name because ids of nested instances hold slashes too:
        // "car/roller/VehicleController" is object "car/roller". No slash (-1) or a leading one
        // (0) gives null.
        var slash = name.LastIndexOf('/');
        return slash > 0 && inner.Resolve(name[..slash]) is GameObject owner ? GameEvent.FindComponent(owner, name[(slash + 1)..]) : null;
    }
}
