using System.Numerics;
using Groundworks.Engine.Content;
using Groundworks.Engine.Scenes;

namespace Groundworks.Engine.Core;

public sealed partial class World
{
    /// <summary>Packaged resources (texts, sprites, clips, settings assets); finds nothing when the world has no content folder.</summary>
    public ResourceStore Resources { get; }

    /// <summary>The content folder the world's scenes, prefabs and resources come from, if it has one.</summary>
    public ContentLibrary? Content { get; }

    /// <summary>Copies an object and its subtree under <paramref name="parent"/> (keeping its local pose); references inside the subtree point at the copies.</summary>
    public GameObject Instantiate(GameObject original, Transform? parent = null)
    {
        var staging = Staging.Open(this, parent?.GameObject.Scene ?? Scenes.ActiveScene);
        var copy = ObjectCloner.Clone(original, staging.Transform);
        Staging.Release(this, staging, copy, parent);
        return copy;
    }

    /// <summary>Copies an object and its subtree, placing the copy at a world position and rotation.</summary>
    public GameObject Instantiate(GameObject original, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var staging = Staging.Open(this, parent?.GameObject.Scene ?? Scenes.ActiveScene);
        var copy = ObjectCloner.Clone(original, staging.Transform);
        copy.Transform.SetPositionAndRotation(position, rotation);
        Staging.Release(this, staging, copy, parent, worldPositionStays: true);
        return copy;
    }

    /// <summary>Copies the object of a component and returns the copy's matching component.</summary>
    public T Instantiate<T>(T original, Transform? parent = null) where T : Component
    {
        var copy = Instantiate(original.GameObject, parent);
        var index = original.GameObject.Components.Where(c => !c.IsDestroyed).ToList().IndexOf(original);
        return (T)copy.Components[index];
    }

    /// <summary>Builds the prefab content/prefabs/<paramref name="prefabName"/>.json under <paramref name="parent"/>; null with a log line when it is missing or broken.</summary>
    public GameObject? InstantiatePrefab(string prefabName, Transform? parent = null)
    {
        if (Content is null)
        {
            Logger.Error($"Prefab '{prefabName}' cannot be made: this world has no content folder.");
            return null;
        }
        try
        {
            return SceneBuilder.BuildPrefab(this, Content, prefabName, parent);
        }
        catch (SceneLoadException e)
        {
            Logger.Error($"Prefab '{prefabName}' failed to load: {e.Message}");
            return null;
        }
    }

    /// <summary>Hooks up the content folder of <see cref="WorldOptions.ContentPath"/>: its scenes and build list, and the app settings.</summary>
    private (ContentLibrary?, ResourceStore) MountContent()
    {
        if (Options.ContentPath is null) return (null, new ResourceStore(null, Logger));
        var content = new ContentLibrary(Options.ContentPath, Logger);
        Scenes.AddSource(new JsonSceneSource(content));
        try
        {
            Scenes.SetBuildList(content.ReadBuildList());
        }
        catch (SceneLoadException e)
        {
            Logger.Error($"The build list could not be read: {e.Message}");
        }
        content.Resources.Load<AppSettings>(AppSettings.ResourceName)?.ApplyTo(App);
        return (content, content.Resources);
    }
}
