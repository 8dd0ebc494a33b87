namespace Groundworks.Engine.Scenes;

/// <summary>Scenes built by code: used by tests and by scenes that have no content file.</summary>
public sealed class CodeSceneSource : ISceneSource
{
    private readonly Dictionary<string, Action<World, Scene>> builders = new(StringComparer.Ordinal);

    public CodeSceneSource Add(string sceneName, Action<World, Scene> build)
    {
        builders[sceneName] = build;
        return this;
    }

    public bool Contains(string sceneName) => builders.ContainsKey(sceneName);

    public void Populate(World world, Scene scene) => builders[scene.Name](world, scene);
}
