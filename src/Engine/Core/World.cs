using System.Reflection;
using Groundworks.Engine.Input;
using Groundworks.Engine.Logging;
using Groundworks.Engine.Scenes;
using Groundworks.Engine.Scheduling;
using Groundworks.Engine.Services;
using GameTime = Groundworks.Engine.Time.GameTime;

namespace Groundworks.Engine.Core;

/// <summary>
/// The running engine: scenes and their objects, clocks, deferred work, input, preferences and
/// app services. One frame is one call of <see cref="Step"/>, with or without a window.
/// </summary>
public sealed partial class World
{
    private readonly List<IWorldSystem> systems = new();
    private readonly List<GameObject> ordered = new();
    private readonly List<Component> runningBuffer = new();
    private readonly LiveComponents live = new();
    private readonly string? scratchData;
    private bool hierarchyDirty = true;

    public World(WorldOptions? options = null)
    {
        Options = options ?? new WorldOptions();
        Logger = new Logger { WriteToConsole = Options.LogToConsole };
        if (Options.LogFile is not null) Logger.OpenFile(Options.LogFile);
        // Writes killed half-way leave their temporary files; the files they were replacing are whole.
        if (Options.DataPath is not null) IO.AtomicFile.RemoveStaleTemps(Options.DataPath);
        // Without a data folder the world gets a scratch folder of its own, never one another world shares.
        scratchData = Options.DataPath is null ? Path.Combine(Path.GetTempPath(), "groundworks-scratch", Guid.NewGuid().ToString("N")) : null;
        App = new AppServices(Options.DataPath ?? scratchData!, Logger);
        Prefs = new Preferences(Options.DataPath is null ? null : Path.Combine(Options.DataPath, Preferences.FileName), Logger);
        Input.Map.Attach(Prefs, Logger);
        Random = new GameRandom(Options.RandomSeed);
        Lifecycle = new Lifecycle(this);
        Coroutines = new CoroutineRunner(this);
        Scheduler = new Scheduler(this);
        Scenes = new SceneManager(this);
        (Content, Resources) = MountContent();
        App.PauseChanged += BroadcastApplicationPause;
        AddSystem(new UI.UiSystem(this));
        var audio = AddSystem(new Audio.AudioSystem(this));
        App.FocusChanged += focused => audio.Muted = !focused;
        AddSystem(new Physics.PhysicsSystem(this));
        Tweens = AddSystem(new Tweening.Tweener(this));
        Current = this;
    }

    /// <summary>
    /// The world this thread runs (the one created or stepped last on it, until it shuts down); on a
    /// thread that never ran one, the one the process ran last (what a worker thread of the game sees).
    /// A thread whose world shut down runs none: it never borrows a world another thread runs (parallel
    /// tests between their worlds). The entry point of the game's static facades. The engine itself reaches its world through the object or binding in
    /// hand, and the game's static instances are <see cref="PerWorld{T}"/> values of the thread's own
    /// world, so worlds stepped on different threads (parallel tests) keep apart.
    /// </summary>
    public static World? Current
    {
        get => current ?? (ranAWorld ? null : lastRun);
        private set
        {
            current = lastRun = value;
            ranAWorld = true;
        }
    }

    [ThreadStatic]
    private static World? current;

    [ThreadStatic]
    private static bool ranAWorld;

    private static volatile World? lastRun;

    /// <summary>The world this thread runs, without the fallback worker threads get.</summary>
    internal static World? OnThisThread => current;

    /// <summary>This world's values of the game's per-world statics.</summary>
    internal WorldSlots Slots { get; } = new();

    public WorldOptions Options { get; }

    public Logger Logger { get; }

    public GameTime Time { get; } = new();

    public InputState Input { get; } = new();

    public Preferences Prefs { get; }

    public AppServices App { get; }

    public SceneManager Scenes { get; }

    public GameRandom Random { get; }

    public IClock Clock { get; set; } = new SystemClock();

    public MainThreadQueue MainThread { get; } = new();

    public CoroutineRunner Coroutines { get; }

    public Scheduler Scheduler { get; }

    /// <summary>Scale, fill and opacity animations, advanced after the late updates.</summary>
    public Tweening.Tweener Tweens { get; }

    /// <summary>Global audio pause: silences every source while true.</summary>
    public bool AudioPaused { get; set; }

    /// <summary>Raised for every exception that escaped a component callback (the crash-reporting hook).</summary>
    public event Action<Exception>? ComponentException;

    internal Lifecycle Lifecycle { get; }

    public T AddSystem<T>(T system) where T : IWorldSystem
    {
        systems.Add(system);
        return system;
    }

    public T? GetSystem<T>() where T : class, IWorldSystem
    {
        for (var i = 0; i < systems.Count; i++)
            if (systems[i] is T match) return match;
        return null;
    }

    /// <summary>Runs one frame of <paramref name="realStep"/> real seconds.</summary>
    public void Step(float realStep)
    {
        Current = this;
        RunInputFeeds();
        Input.BeginFrame();
        Time.BeginFrame(realStep);
        Logger.Frame = Time.FrameCount;
        MainThread.Drain(this);
        Lifecycle.RunPendingStarts();

        for (var steps = Time.TakeFixedSteps(); steps > 0; steps--)
        {
            ForEachRunning(Live.FixedUpdaters, static c => c.FixedUpdate(), "FixedUpdate");
            foreach (var system in systems) system.FixedStep(Time.FixedDeltaTime);
        }

        foreach (var system in systems) system.BeforeUpdate();
        Lifecycle.RunPendingStarts();
        ForEachRunning(Live.Updaters, static c => c.Update(), "Update");
        Scheduler.RunDue();
        Coroutines.ResumeDue();
        ForEachRunning(Live.LateUpdaters, static c => c.LateUpdate(), "LateUpdate");
        foreach (var system in systems) system.AfterLateUpdate();

        Lifecycle.ProcessDestroys();
        Scenes.EndOfFrame();
        foreach (var system in systems) system.EndOfFrame();
        Prefs.SaveIfDirty();
        Input.EndFrame();
    }

    /// <summary>Runs <paramref name="frames"/> frames of a fixed step (tests and headless runs).</summary>
    public void Run(int frames, float step = 1f / 60f)
    {
        for (var i = 0; i < frames; i++) Step(step);
    }

    /// <summary>The feeds write right after the host read the devices; a failing feed is reported and the frame goes on.</summary>
    private void RunInputFeeds()
    {
        var feeds = Input.FeedsSnapshot;
        for (var i = 0; i < feeds.Length; i++)
        {
            try { feeds[i].Feed(Input); }
            catch (Exception e) { ReportException(null, $"{feeds[i].GetType().Name}.Feed", e); }
        }
    }

    /// <summary>Flushes what must outlive the process: preferences and the log file.</summary>
    public void Shutdown()
    {
        Prefs.Save();
        Logger.CloseFile();
        if (current == this) current = null;
        if (lastRun == this) lastRun = null;
        if (scratchData is null || !Directory.Exists(scratchData)) return;
        try { Directory.Delete(scratchData, recursive: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Logger.Warning($"Could not remove the scratch folder {scratchData}: {e.Message}"); }
    }

    public GameObject CreateObject(string name, Transform? parent = null, Scene? scene = null)
    {
        var obj = new GameObject(name, this, scene ?? parent?.GameObject.Scene ?? Scenes.ActiveScene);
        if (parent is not null) obj.Transform.SetParent(parent, worldPositionStays: false);
        return obj;
    }

    public void Destroy(GameObject obj) => Lifecycle.MarkForDestroy(obj);

    public void Destroy(Component component) => Lifecycle.MarkForDestroy(component);

    /// <summary>Logs an exception that escaped a component callback, naming the object, the component and the callback; the frame goes on.</summary>
    public void ReportException(Component? component, string callback, Exception exception)
    {
        if (exception is TargetInvocationException { InnerException: { } inner }) exception = inner;
        var where = component is null ? callback : $"{component}.{callback}";
        Logger.Error($"Exception in {where}: {exception}");
        // A crash reporter that cannot write its file must not stop the frame either.
        try { ComponentException?.Invoke(exception); }
        catch (Exception hookFault) { Logger.Error($"The crash-reporting hook failed: {hookFault}"); }
    }

    internal void Invoke(Component? component, string callback, Action action)
    {
        try { action(); }
        catch (Exception e) { ReportException(component, callback, e); }
    }

    private void InvokeOn(Component component, string callback, Action<Component> action)
    {
        try { action(component); }
        catch (Exception e) { ReportException(component, callback, e); }
    }

    /// <summary>Bumped whenever an object's active state in the hierarchy may have changed; objects cache theirs against it.</summary>
    internal int ActivationVersion { get; private set; }

    /// <summary>The live components by kind, brought up to date first if anything changed.</summary>
    internal LiveComponents Live => live.Refresh(this);

    /// <summary>Objects, components, parents, active or enabled flags changed: the ordered list, live lists and cached activity are stale.</summary>
    internal void MarkHierarchyChanged()
    {
        hierarchyDirty = true;
        ActivationVersion++;
        live.Invalidate();
        typeIndex.Clear();
        ForgetFoundObjects();
    }

    /// <summary>An enabled flag changed: the live lists are stale, the hierarchy is not.</summary>
    internal void MarkEnabledChanged() => live.Invalidate();

    /// <summary>Every object of the loaded scenes in search order: active scene, then persistent scene, each depth first.</summary>
    internal IReadOnlyList<GameObject> OrderedObjects()
    {
        if (!hierarchyDirty) return ordered;
        ordered.Clear();
        AddInOrder(Scenes.ActiveScene);
        AddInOrder(Scenes.PersistentScene);
        hierarchyDirty = false;
        return ordered;
    }

    private void AddInOrder(Scene scene)
    {
        var roots = scene.RootObjects;
        for (var i = 0; i < roots.Count; i++) AddInOrder(roots[i]);
    }

    private void AddInOrder(GameObject obj)
    {
        ordered.Add(obj);
        var transform = obj.Transform;
        for (var i = 0; i < transform.ChildCount; i++) AddInOrder(transform.GetChild(i)!.GameObject);
    }

    private void ForEachRunning(List<Component> live, Action<Component> call, string callback)
    {
        // Snapshot first: callbacks may add, remove or reparent objects while the pass runs.
        var batch = runningBuffer;
        batch.Clear();
        batch.AddRange(live);
        for (var i = 0; i < batch.Count; i++)
        {
            var component = batch[i];
            if (!component.HasStarted || component.IsDestroyed || !component.Enabled || !component.GameObject.ActiveInHierarchy) continue;
            InvokeOn(component, callback, call);
        }
        batch.Clear();
    }

    private void BroadcastApplicationPause(bool paused)
    {
        foreach (var obj in OrderedObjects().ToArray())
        {
            if (obj.IsDestroyed || !obj.ActiveInHierarchy) continue;
            foreach (var component in obj.Components.ToArray())
                if (component.IsActiveAndEnabled) Invoke(component, "OnApplicationPause", () => component.OnApplicationPause(paused));
        }
    }
}
