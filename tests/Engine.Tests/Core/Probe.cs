/*
 * Appends "Label.Callback" to its Journal for each callback overridden here; probes given the same
 * list thereby record their common order. FixedUpdate is not overridden, so expected lists never
 * contain it.
 */
namespace Groundworks.Engine.Tests.Core;

/// <summary>A component that writes every lifecycle call it receives into a shared journal.</summary>
public sealed class Probe : Component
{
    public List<string> Journal { get; set; } = new();

    public string Label { get; set; } = "";

    public Action<Probe>? OnAwake { get; set; }

    private void Note(string call) => Journal.Add($"{Label}.{call}");

    /// <summary>
    /// Noted before the hook runs, so anything the hook causes is journalled after "Awake".
    /// </summary>
    protected internal override void Awake() { Note("Awake"); OnAwake?.Invoke(this); }

    protected internal override void OnEnable() => Note("OnEnable");

    protected internal override void Start() => Note("Start");

    protected internal override void Update() => Note("Update");

    protected internal override void LateUpdate() => Note("LateUpdate");

    protected internal override void OnDisable() => Note("OnDisable");

    protected internal override void OnDestroy() => Note("OnDestroy");
}
