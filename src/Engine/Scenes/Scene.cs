using Groundworks.Engine.Core;

namespace Groundworks.Engine.Scenes;

/// <summary>A loaded (or loading) scene: its name, its build index and its root objects in order.</summary>
public sealed class Scene
{
    private readonly List<GameObject> roots = new();

    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }

    /// <summary>Index in the build list, or -1 for the persistent scene and scenes made in code.</summary>
    public int BuildIndex { get; }

    /// <summary>Objects of a scene wake only once the scene is loaded.</summary>
    public bool IsLoaded { get; internal set; }

    public IReadOnlyList<GameObject> RootObjects => roots;

    internal void AddRoot(GameObject root) => roots.Add(root);

    internal void RemoveRoot(GameObject root) => roots.Remove(root);

    internal int RootIndexOf(GameObject root) => roots.IndexOf(root);

    public override string ToString() => Name;
}
