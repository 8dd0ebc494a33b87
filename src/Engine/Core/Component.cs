using System.Collections;
using Groundworks.Engine.Physics;
using Groundworks.Engine.Scheduling;

namespace Groundworks.Engine.Core;

/// <summary>
/// Base of everything attached to a <see cref="Core.GameObject"/>. The engine calls the virtual
/// methods: <see cref="Awake"/> when the object first becomes active in the hierarchy,
/// <see cref="OnEnable"/>/<see cref="OnDisable"/> while the object is active, <see cref="Start"/>
/// before the first frame update, then <see cref="Update"/> and <see cref="LateUpdate"/> each frame
/// and <see cref="FixedUpdate"/> each physics step. Destruction is deferred to the end of the frame.
/// </summary>
public abstract class Component
{
    private GameObject? owner;
    private bool enabled = true;

    public GameObject GameObject => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");

    public Transform Transform => GameObject.Transform;

    public World World => GameObject.World;

    public string Name => GameObject.Name;

    public string Tag => GameObject.Tag;

    public bool CompareTag(string tag) => GameObject.Tag == tag;

    /// <summary>Whether the engine should update this component. Toggling it while the object is active sends the enable/disable notifications.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            owner?.World.MarkEnabledChanged();
            if (owner is not null && IsAwake && owner.ActiveInHierarchy && !IsDestroyed)
                World.Lifecycle.EnabledChanged(this);
        }
    }

    /// <summary>Enabled and on an object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && !IsDestroyed && owner is not null && owner.ActiveInHierarchy;

    /// <summary>Attached to an object (a component made in code is not until it is added).</summary>
    public bool IsAttached => owner is not null;

    public bool IsAwake { get; internal set; }

    public bool HasStarted { get; internal set; }

    public bool IsDestroyed { get; internal set; }

    /// <summary>Enabled-and-active as last announced through OnEnable/OnDisable.</summary>
    internal bool AnnouncedEnabled { get; set; }

    protected internal virtual void Awake() { }

    protected internal virtual void OnEnable() { }

    protected internal virtual void Start() { }

    protected internal virtual void Update() { }

    protected internal virtual void LateUpdate() { }

    protected internal virtual void FixedUpdate() { }

    protected internal virtual void OnDisable() { }

    protected internal virtual void OnDestroy() { }

    protected internal virtual void OnTriggerEnter(Collider other) { }

    protected internal virtual void OnTriggerExit(Collider other) { }

    protected internal virtual void OnCollisionEnter(Collision collision) { }

    /// <summary>Called on every component when the window gains (false) or loses (true) focus.</summary>
    protected internal virtual void OnApplicationPause(bool paused) { }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public ComponentsOf<T> GetComponents<T>() where T : class => GameObject.GetComponents<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public IEnumerable<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    /// <summary>Runs the routine at once up to its first wait. Refused, with a log line, on an inactive object.</summary>
    public Coroutine? StartCoroutine(IEnumerator routine) => World.Coroutines.Start(this, routine);

    public void StopCoroutine(Coroutine? coroutine) => World.Coroutines.Stop(coroutine);

    public void StopAllCoroutines() => World.Coroutines.StopAll(this);

    /// <summary>Calls the named parameterless method after <paramref name="delay"/> seconds of game time.</summary>
    public void Invoke(string methodName, float delay) => World.Scheduler.Schedule(this, methodName, delay, null);

    /// <summary>Calls the named method after <paramref name="delay"/> seconds, then every <paramref name="rate"/> seconds.</summary>
    public void InvokeRepeating(string methodName, float delay, float rate) => World.Scheduler.Schedule(this, methodName, delay, rate);

    /// <summary>Cancels all of this component's scheduled calls.</summary>
    public void CancelInvoke() => World.Scheduler.CancelAll(this);

    public void CancelInvoke(string methodName) => World.Scheduler.Cancel(this, methodName);

    public bool IsInvoking() => World.Scheduler.IsScheduled(this, null);

    public bool IsInvoking(string methodName) => World.Scheduler.IsScheduled(this, methodName);

    public override string ToString() => owner is null ? GetType().Name : $"{owner.Name} ({GetType().Name})";

    internal void Attach(GameObject target)
    {
        if (owner is not null) throw new InvalidOperationException($"{GetType().Name} is already attached to '{owner.Name}'.");
        owner = target;
    }
}
