namespace Groundworks.Engine.Core;

public sealed partial class World
{
    // Results of FindObjectsOfType by type and inactive flag, until the hierarchy changes.
    private readonly Dictionary<(Type, bool), Array> typeIndex = new();

    // First hits of Find and FindWithTag, until the hierarchy, a name or a tag changes: a camera
    // looking for "Player" every frame does not walk every inactive level each time.
    private readonly Dictionary<string, GameObject?> byName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, GameObject?> byTag = new(StringComparer.Ordinal);

    /// <summary>
    /// The first object active in the hierarchy with this name, in search order (active scene, then
    /// persistent scene, each depth first). A name with slashes is a path from a root object.
    /// </summary>
    public GameObject? Find(string name)
    {
        if (name.Contains('/')) return FindPath(name);
        if (byName.TryGetValue(name, out var known)) return known;
        GameObject? found = null;
        var objects = OrderedObjects();
        for (var i = 0; i < objects.Count && found is null; i++)
        {
            var o = objects[i];
            if (o.Name == name && !o.IsDestroyed && o.ActiveInHierarchy) found = o;
        }
        return byName[name] = found;
    }

    public GameObject? FindWithTag(string tag)
    {
        if (byTag.TryGetValue(tag, out var known)) return known;
        GameObject? found = null;
        var objects = OrderedObjects();
        for (var i = 0; i < objects.Count && found is null; i++)
        {
            var o = objects[i];
            if (o.Tag == tag && !o.IsDestroyed && o.ActiveInHierarchy) found = o;
        }
        return byTag[tag] = found;
    }

    internal void ForgetFoundObjects()
    {
        byName.Clear();
        byTag.Clear();
    }

    public GameObject[] FindGameObjectsWithTag(string tag) =>
        OrderedObjects().Where(o => o.Tag == tag && !o.IsDestroyed && o.ActiveInHierarchy).ToArray();

    /// <summary>The first component of a type in search order; disabled components count, inactive objects only when asked.</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        var found = ObjectsOfType<T>(includeInactive);
        return found.Length > 0 ? found[0] : null;
    }

    /// <summary>Every component of a type in search order; disabled components count, inactive objects only when asked.</summary>
    public IEnumerable<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class => (T[])ObjectsOfType<T>(includeInactive).Clone();

    /// <summary>
    /// What <see cref="FindObjectsOfType{T}(bool)"/> returns, without the copy: for lookups made every
    /// frame. Later changes of the scene leave the span as it was when asked.
    /// </summary>
    public ReadOnlySpan<T> FindObjectsOfTypeSnapshot<T>(bool includeInactive = false) where T : class => ObjectsOfType<T>(includeInactive);

    /// <summary>Fills <paramref name="results"/> with what <see cref="FindObjectsOfType{T}(bool)"/> returns, allocating nothing once the index knows the type.</summary>
    public void FindObjectsOfType<T>(List<T> results, bool includeInactive = false) where T : class
    {
        results.Clear();
        results.AddRange(ObjectsOfType<T>(includeInactive));
    }

    private T[] ObjectsOfType<T>(bool includeInactive) where T : class
    {
        var objects = OrderedObjects();
        if (typeIndex.TryGetValue((typeof(T), includeInactive), out var known)) return (T[])known;
        var found = new List<T>();
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.IsDestroyed || !(includeInactive || o.ActiveInHierarchy)) continue;
            var components = o.ComponentList;
            for (var j = 0; j < components.Count; j++)
                if (components[j] is T match && !components[j].IsDestroyed) found.Add(match);
        }
        var result = found.ToArray();
        typeIndex[(typeof(T), includeInactive)] = result;
        return result;
    }

    private GameObject? FindPath(string path)
    {
        var parts = path.Trim('/').Split('/');
        foreach (var scene in Scenes.LoadedScenes)
            foreach (var root in scene.RootObjects)
            {
                if (root.Name != parts[0]) continue;
                var t = root.Transform;
                for (var i = 1; i < parts.Length && t is not null; i++) t = t.Find(parts[i]);
                if (t is not null && !t.GameObject.IsDestroyed && t.GameObject.ActiveInHierarchy) return t.GameObject;
            }
        return null;
    }
}
