using System.Reflection;

namespace Groundworks.Engine.Content;

/// <summary>
/// Finds the types content files name (components, settings assets) by simple or full name across
/// the engine and the assemblies registered with it: the host registers the ones it ships, tests
/// the ones they load content for. Types are process-wide, so the catalog is too.
/// </summary>
public static class TypeCatalog
{
    private static readonly object Gate = new();
    private static readonly List<Assembly> Registered = [typeof(TypeCatalog).Assembly];
    private static Dictionary<string, List<Type>> byName = Index(Registered);

    /// <summary>Adds assemblies whose types content may name; registering one twice is an error naming it.</summary>
    public static void Register(params Assembly[] assemblies)
    {
        lock (Gate)
        {
            foreach (var assembly in assemblies)
            {
                if (Registered.Contains(assembly) || assemblies.Count(a => a == assembly) > 1)
                    throw new InvalidOperationException($"The assembly '{assembly.GetName().Name}' is already registered with the content types.");
            }
            Registered.AddRange(assemblies);
            byName = Index(Registered);
        }
    }

    public static bool IsRegistered(Assembly assembly)
    {
        lock (Gate) return Registered.Contains(assembly);
    }

    /// <summary>
    /// The one type of that name deriving from <paramref name="baseType"/>; null with a reason when none
    /// or several match. A simple name found in two assemblies is ambiguous; the full name still works.
    /// </summary>
    public static Type? Find(string name, Type baseType, out string? problem)
    {
        List<Type>? candidates;
        lock (Gate) candidates = byName.GetValueOrDefault(name);
        var matches = candidates?.Where(t => baseType.IsAssignableFrom(t) && !t.IsAbstract).Distinct().ToList() ?? [];
        problem = matches.Count switch
        {
            0 => "unknown",
            1 => null,
            _ => $"ambiguous ({string.Join(", ", matches.Select(t => t.FullName))})",
        };
        return matches.Count == 1 ? matches[0] : null;
    }

    private static Dictionary<string, List<Type>> Index(IEnumerable<Assembly> assemblies)
    {
        var map = new Dictionary<string, List<Type>>(StringComparer.Ordinal);
        foreach (var assembly in assemblies)
            foreach (var type in assembly.GetExportedTypes())
            {
                Add(map, type.Name, type);
                if (type.FullName is { } full) Add(map, full, type);
            }
        return map;
    }

    private static void Add(Dictionary<string, List<Type>> map, string key, Type type)
    {
        if (!map.TryGetValue(key, out var list)) map[key] = list = new List<Type>();
        list.Add(type);
    }
}
