namespace Groundworks.Engine.Events;

/// <summary>
/// One scene-authored handler: a method on a component of the target object (or on the object
/// itself when <see cref="ComponentType"/> is empty, for SetActive), with up to two constant arguments.
/// </summary>
public sealed class EventBinding
{
    public GameObject? Target { get; set; }

    /// <summary>Simple or full type name of the component on <see cref="Target"/>; empty for the object itself.</summary>
    public string ComponentType { get; set; } = "";

    public string Method { get; set; } = "";

    /// <summary>Constant arguments: integers, floats, bools, texts or object references.</summary>
    public object?[] Arguments { get; set; } = Array.Empty<object?>();

    public override string ToString() =>
        $"{Target?.Name ?? "<none>"}.{(ComponentType.Length == 0 ? "GameObject" : ComponentType)}.{Method}";
}
