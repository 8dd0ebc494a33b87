namespace Groundworks.Engine.Scenes;

/// <summary>Builds the objects of a named scene (from content files, or from code in tests).</summary>
public interface ISceneSource
{
    bool Contains(string sceneName);

    /// <summary>Creates the scene's objects in <paramref name="scene"/>; throws <see cref="SceneLoadException"/> on bad content.</summary>
    void Populate(World world, Scene scene);
}
