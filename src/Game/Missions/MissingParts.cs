using Groundworks.Engine.Logging;

namespace Groundworks.Game.Missions;

/// <summary>
/// Reports a piece a mission object needs and the scene did not give it, once per piece, naming
/// the object: the object carries on without it, and the log says what to fix.
/// </summary>
internal sealed class MissingParts
{
    private readonly Component owner;
    private readonly HashSet<string> reported = new();

    public MissingParts(Component owner)
    {
        this.owner = owner;
    }

    /// <summary>Passes <paramref name="part"/> through; when it is missing, reports <paramref name="what"/> the first time.</summary>
    public T? Need<T>(T? part, string what) where T : class
    {
        if (part is null) Report(what);
        return part;
    }

    public void Report(string what)
    {
        if (reported.Add(what)) Log.Warning($"{owner.GetType().Name} on '{owner.Name}': {what}");
    }
}
