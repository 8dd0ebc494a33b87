using Groundworks.Engine.Scenes;

namespace Groundworks.Engine.Content;

/// <summary>
/// One scene whose JSON is made when it loads (a test fixture, a tool), built with the prefabs and
/// resources of a content folder.
/// </summary>
public sealed class GeneratedSceneSource : ISceneSource
{
    private readonly ContentLibrary content;
    private readonly string sceneName;
    private readonly Func<ContentFile> make;

    public GeneratedSceneSource(ContentLibrary content, string sceneName, Func<ContentFile> make)
    {
        this.content = content;
        this.sceneName = sceneName;
        this.make = make;
    }

    public bool Contains(string sceneName) => sceneName == this.sceneName;

    public void Populate(World world, Scene scene) => SceneBuilder.BuildScene(world, content, make(), scene);
}
