namespace Groundworks.Engine.Content;

/// <summary>Ids as seen from one file: the scene's own, or a prefab instance's (under its prefix).</summary>
internal sealed record IdScope(IdTable Table, string Prefix)
{
    public string Full(string id) => Prefix + id;

    public object? Resolve(string id) => Table.Get(Prefix + id);

    public IdScope Nested(string prefix) => new(Table, Prefix + prefix);
}
