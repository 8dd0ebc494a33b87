using Groundworks.Engine.Scenes;

namespace Groundworks.Engine.Core;

/// <summary>An object of the scene graph: a name, a tag, an active flag, a transform and components.</summary>
public sealed class GameObject
{
    private readonly List<Component> components = new();
    private bool activeSelf = true;
    private string name;
    private string tag = "Untagged";
    private bool activeInHierarchy;
    private int activeVersion = -1;

    /// <summary>Creates a root object in the world's active scene (the running world when none is given).</summary>
    public GameObject(string name = "GameObject", World? world = null)
        : this(name, world ?? World.Current ?? throw new InvalidOperationException("No world is running."), null)
    {
    }

    internal GameObject(string name, World world, Scene? scene)
    {
        this.name = name;
        World = world;
        Transform = new Transform(this);
        Scene = scene ?? world.Scenes.ActiveScene;
        Scene.AddRoot(this);
        world.MarkHierarchyChanged();
    }

    public string Name
    {
        get => name;
        set
        {
            name = value;
            World.ForgetFoundObjects();
        }
    }

    public string Tag
    {
        get => tag;
        set
        {
            tag = value;
            World.ForgetFoundObjects();
        }
    }

    public World World { get; }

    public Transform Transform { get; }

    /// <summary>The scene that owns the object; objects that survive loads belong to the persistent scene.</summary>
    public Scene Scene { get; private set; }

    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself, all its ancestors active, and its scene loaded.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            // Cached against the world's activation counter: passes ask this of every object each frame.
            var version = World.ActivationVersion;
            if (activeVersion == version) return activeInHierarchy;
            activeInHierarchy = activeSelf && Scene.IsLoaded && (Transform.Parent?.GameObject.ActiveInHierarchy ?? true);
            activeVersion = version;
            return activeInHierarchy;
        }
    }

    /// <summary>True once <see cref="World.Destroy(GameObject)"/> has been asked for it, even before the end of the frame.</summary>
    public bool IsDestroyed { get; internal set; }

    public IReadOnlyList<Component> Components => components;

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool value)
    {
        if (value == activeSelf) return;
        var was = ActiveInHierarchy;
        activeSelf = value;
        World.MarkHierarchyChanged();
        ApplyActivationChange(was);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"'{type.Name}' is not a component type.", nameof(type));
        return AddComponent((Component)Activator.CreateInstance(type)!);
    }

    /// <summary>Attaches an already constructed component; it wakes at once when the object is active.</summary>
    public Component AddComponent(Component component)
    {
        component.Attach(this);
        components.Add(component);
        World.MarkHierarchyChanged();
        if (ActiveInHierarchy) World.Lifecycle.Wake(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T match && !components[i].IsDestroyed) return match;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public ComponentsOf<T> GetComponents<T>() where T : class => new(components);

    /// <summary>Searches this object, then its descendants depth first; inactive descendants are skipped unless asked for.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GetComponentsInChildren<T>(includeInactive).FirstOrDefault();

    /// <summary>Components of a type on this object and its descendants, depth first. The object itself is always searched.</summary>
    public IEnumerable<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        foreach (var c in GetComponents<T>()) yield return c;
        foreach (var child in Transform.Children.ToArray())
        {
            if (!includeInactive && !child.GameObject.ActiveInHierarchy) continue;
            foreach (var c in child.GameObject.GetComponentsInChildren<T>(includeInactive)) yield return c;
        }
    }

    /// <summary>Searches this object, then its ancestors.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>This object and every descendant, depth first, in child order.</summary>
    public IEnumerable<GameObject> SelfAndDescendants()
    {
        yield return this;
        foreach (var child in Transform.Children.ToArray())
            foreach (var o in child.GameObject.SelfAndDescendants())
                yield return o;
    }

    public override string ToString() => Name;

    internal void ApplyActivationChange(bool wasActiveInHierarchy)
    {
        if (wasActiveInHierarchy == ActiveInHierarchy) return;
        if (ActiveInHierarchy) World.Lifecycle.Activate(this);
        else World.Lifecycle.Deactivate(this);
    }

    internal void MoveToScene(Scene scene)
    {
        foreach (var o in SelfAndDescendants()) o.Scene = scene;
    }

    internal void RemoveComponent(Component component) => components.Remove(component);

    /// <summary>The component list itself, for index loops on the hot paths.</summary>
    internal List<Component> ComponentList => components;
}
