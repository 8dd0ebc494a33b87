using Groundworks.Engine.Scenes;

namespace Groundworks.Engine.Content;

/// <summary>Scenes from the JSON files in the content's scenes folder: "Demo" is scenes/Demo.json.</summary>
public sealed class JsonSceneSource : ISceneSource
{
    public JsonSceneSource(ContentLibrary content)
    {
        Content = content;
    }

    public ContentLibrary Content { get; }

    public bool Contains(string sceneName) => Content.HasScene(sceneName);

    public void Populate(World world, Scene scene) =>
        SceneBuilder.BuildScene(world, Content, Content.Read(Content.ScenePath(scene.Name)), scene);
}
