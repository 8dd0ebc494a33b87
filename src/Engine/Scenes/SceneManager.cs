using Groundworks.Engine.Core;

namespace Groundworks.Engine.Scenes;

/// <summary>
/// The build list and scene loading. A load replaces the active scene at the end of the current
/// frame; objects that survive loads live in the persistent scene. Each load writes one info line.
/// </summary>
public sealed class SceneManager
{
    /// <summary>Frames an asynchronous load takes to climb to 0.9, so a progress bar visibly fills.</summary>
    public const int AsyncLoadFrames = 20;

    private readonly World world;
    private readonly List<string> buildList = new();
    private readonly List<ISceneSource> sources = new();
    private readonly List<AsyncOperation> loading = new();
    private string? pendingSync;

    internal SceneManager(World world)
    {
        this.world = world;
        ActiveScene = new Scene("Untitled", -1) { IsLoaded = true };
        PersistentScene = new Scene("DontDestroyOnLoad", -1) { IsLoaded = true };
    }

    public Scene ActiveScene { get; private set; }

    /// <summary>Holds the objects marked to survive scene loads.</summary>
    public Scene PersistentScene { get; }

    public IReadOnlyList<string> BuildList => buildList;

    /// <summary>Raised when a scene has been swapped in, after its objects woke.</summary>
    public event Action<Scene>? Loaded;

    /// <summary>Raised with the scene's name when it failed to build; the previous scene stays.</summary>
    public event Action<string>? LoadFailed;

    /// <summary>The loaded scenes in search order: the active scene first, then the persistent one.</summary>
    public IEnumerable<Scene> LoadedScenes
    {
        get
        {
            yield return ActiveScene;
            yield return PersistentScene;
        }
    }

    public void SetBuildList(IEnumerable<string> names)
    {
        buildList.Clear();
        buildList.AddRange(names);
    }

    /// <summary>Adds a place scenes come from; <paramref name="first"/> puts it before the others, so its scenes win over same-named ones.</summary>
    public void AddSource(ISceneSource source, bool first = false)
    {
        if (first) sources.Insert(0, source);
        else sources.Add(source);
    }

    public int BuildIndexOf(string name) => buildList.IndexOf(name);

    public string? NameOf(int buildIndex) => buildIndex >= 0 && buildIndex < buildList.Count ? buildList[buildIndex] : null;

    public bool CanLoad(string name) => sources.Any(s => s.Contains(name));

    /// <summary>Asks for a scene; it replaces the active scene at the end of this frame.</summary>
    public void LoadScene(string name)
    {
        if (!CheckLoadable(name)) return;
        pendingSync = name;
    }

    public void LoadScene(int buildIndex)
    {
        var name = NameOf(buildIndex);
        if (name is null) { world.Logger.Error($"Scene with build index {buildIndex} is not in the build list."); return; }
        LoadScene(name);
    }

    public AsyncOperation LoadSceneAsync(string name)
    {
        var operation = new AsyncOperation(name);
        if (!CheckLoadable(name)) { operation.Complete(failed: true); return operation; }
        loading.Add(operation);
        return operation;
    }

    public AsyncOperation LoadSceneAsync(int buildIndex) =>
        LoadSceneAsync(NameOf(buildIndex) ?? $"#{buildIndex}");

    /// <summary>Keeps a root object and its subtree alive across scene loads.</summary>
    public void DontDestroyOnLoad(GameObject obj)
    {
        if (obj.Transform.Parent is not null)
        {
            world.Logger.Warning($"DontDestroyOnLoad only works for root objects: '{obj.Name}' has a parent.");
            return;
        }
        if (obj.Scene == PersistentScene) return;
        obj.Scene.RemoveRoot(obj);
        PersistentScene.AddRoot(obj);
        obj.MoveToScene(PersistentScene);
        world.MarkHierarchyChanged();
    }

    /// <summary>Advances asynchronous loads and carries out the load asked for this frame.</summary>
    internal void EndOfFrame()
    {
        string? toLoad = null;
        AsyncOperation? completing = null;
        foreach (var op in loading.ToArray())
        {
            // A load shows 0.9 for at least one frame before the scene is swapped in.
            if (op.Progress >= 0.9f && op.AllowSceneActivation && completing is null)
            {
                completing = op;
                toLoad = op.SceneName;
                continue;
            }
            op.Progress = Math.Min(0.9f, op.Progress + 0.9f / AsyncLoadFrames + 1e-6f);
        }
        if (pendingSync is not null)
        {
            toLoad = pendingSync; // a direct load wins over an asynchronous one finishing this frame
            pendingSync = null;
        }
        if (toLoad is null) return;

        var ok = Swap(toLoad);
        if (completing is not null)
        {
            loading.Remove(completing);
            completing.Complete(failed: !ok || toLoad != completing.SceneName);
        }
    }

    private bool CheckLoadable(string name)
    {
        if (CanLoad(name)) return true;
        world.Logger.Error($"Scene '{name}' couldn't be loaded because it has not been added to the build settings.");
        return false;
    }

    private bool Swap(string name)
    {
        var scene = new Scene(name, BuildIndexOf(name));
        try
        {
            sources.First(s => s.Contains(name)).Populate(world, scene);
        }
        catch (Exception e)
        {
            world.Logger.Error($"Scene '{name}' failed to load: {(e is SceneLoadException ? e.Message : e.ToString())}");
            foreach (var root in scene.RootObjects.ToArray()) world.Lifecycle.DestroyNow(root);
            LoadFailed?.Invoke(name);
            return false;
        }

        var old = ActiveScene;
        old.IsLoaded = false;
        world.MarkHierarchyChanged();
        foreach (var root in old.RootObjects.ToArray()) world.Lifecycle.DestroyNow(root);
        world.Lifecycle.ForgetPending(old);

        ActiveScene = scene;
        scene.IsLoaded = true;
        world.MarkHierarchyChanged();
        world.Logger.Info($"Loaded scene '{name}' (build index {scene.BuildIndex})");
        foreach (var root in scene.RootObjects.ToArray()) world.Lifecycle.Activate(root);
        Loaded?.Invoke(scene);
        return true;
    }
}
