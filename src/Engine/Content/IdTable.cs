namespace Groundworks.Engine.Content;

/// <summary>
/// The ids of one build: objects and components by id. A prefab instance's ids are kept under the
/// instance's id, so "car/wheel" in a scene names the part with id "wheel" inside instance "car".
/// </summary>
internal sealed class IdTable
{
    private readonly Dictionary<string, object> entries = new(StringComparer.Ordinal);
    private int anonymous;

    public bool TryAdd(string fullId, object target) => entries.TryAdd(fullId, target);

    public object? Get(string fullId) => entries.GetValueOrDefault(fullId);

    /// <summary>A scope prefix for a prefab instance the author gave no id.</summary>
    public string AnonymousPrefix() => $"#{++anonymous}/";
}
