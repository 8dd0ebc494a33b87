namespace Groundworks.Engine.Content;

/// <summary>Turns files of some extensions into resources of one type; <see cref="Load"/> gets the file and the resource path.</summary>
public sealed record ResourceLoader(Type Type, IReadOnlyList<string> Extensions, Func<string, string, object?> Load);
