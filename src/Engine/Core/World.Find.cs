namespace Groundworks.Engine.Core;

public sealed partial class World
{
    /// <summary>
    /// The first object active in the hierarchy with this name, in search order (active scene, then
    /// persistent scene, each depth first). A name with slashes is a path from a root object.
    /// </summary>
    public GameObject? Find(string name)
    {
        if (name.Contains('/')) return FindPath(name);
        return OrderedObjects().FirstOrDefault(o => o.Name == name && !o.IsDestroyed && o.ActiveInHierarchy);
    }

    public GameObject? FindWithTag(string tag) =>
        OrderedObjects().FirstOrDefault(o => o.Tag == tag && !o.IsDestroyed && o.ActiveInHierarchy);

    public GameObject[] FindGameObjectsWithTag(string tag) =>
        OrderedObjects().Where(o => o.Tag == tag && !o.IsDestroyed && o.ActiveInHierarchy).ToArray();

    /// <summary>The first component of a type in search order; disabled components count, inactive objects only when asked.</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class => FindObjectsOfType<T>(includeInactive).FirstOrDefault();

    public IEnumerable<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class =>
        OrderedObjects()
            .Where(o => !o.IsDestroyed && (includeInactive || o.ActiveInHierarchy))
            .SelectMany(o => o.GetComponents<T>())
            .ToArray();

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
