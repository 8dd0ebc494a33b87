using System.Reflection;

namespace Groundworks.Engine.Content;

/// <summary>
/// Finds the types content files name (components, settings assets) by simple or full name across
/// the engine and game assemblies, loading the game's assemblies beside the program on first use.
/// </summary>
public static class TypeCatalog
{
    private const string OwnAssemblies = "Groundworks";

    private static readonly object Gate = new();
    private static Dictionary<string, List<Type>>? byName;

    static TypeCatalog()
    {
        AppDomain.CurrentDomain.AssemblyLoad += (_, _) => { lock (Gate) byName = null; };
    }

    /// <summary>The one type of that name deriving from <paramref name="baseType"/>; null with a reason when none or several match.</summary>
    public static Type? Find(string name, Type baseType, out string? problem)
    {
        var matches = Candidates(name).Where(t => baseType.IsAssignableFrom(t) && !t.IsAbstract).Distinct().ToList();
        problem = matches.Count switch
        {
            0 => "unknown",
            1 => null,
            _ => $"ambiguous ({string.Join(", ", matches.Select(t => t.FullName))})",
        };
        return matches.Count == 1 ? matches[0] : null;
    }

    private static IEnumerable<Type> Candidates(string name)
    {
        lock (Gate)
        {
            byName ??= Build();
            return byName.TryGetValue(name, out var list) ? list.ToArray() : Array.Empty<Type>();
        }
    }

    private static Dictionary<string, List<Type>> Build()
    {
        LoadProgramAssemblies();
        var map = new Dictionary<string, List<Type>>(StringComparer.Ordinal);
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (assembly.IsDynamic || IsFramework(assembly.GetName())) continue;
            foreach (var type in ExportedTypes(assembly))
            {
                Add(map, type.Name, type);
                if (type.FullName is { } full) Add(map, full, type);
            }
        }
        return map;
    }

    // Assemblies load lazily, and the executable's metadata lists only those its own code touches:
    // content may name a type before any code reached its assembly, so load ours from beside the program.
    private static void LoadProgramAssemblies()
    {
        var loaded = AppDomain.CurrentDomain.GetAssemblies().Select(a => a.GetName().Name).ToHashSet(StringComparer.OrdinalIgnoreCase);
        foreach (var file in Directory.EnumerateFiles(AppContext.BaseDirectory, OwnAssemblies + "*.dll"))
        {
            if (loaded.Contains(Path.GetFileNameWithoutExtension(file))) continue;
            try { Assembly.LoadFrom(file); }
            catch (Exception e) when (e is FileLoadException or BadImageFormatException) { }
        }
    }

    private static IEnumerable<Type> ExportedTypes(Assembly assembly)
    {
        try { return assembly.GetExportedTypes(); }
        catch (Exception e) when (e is ReflectionTypeLoadException or NotSupportedException or FileNotFoundException) { return Array.Empty<Type>(); }
    }

    private static bool IsFramework(AssemblyName name) =>
        name.Name is null || name.Name.StartsWith("System", StringComparison.Ordinal) || name.Name.StartsWith("Microsoft", StringComparison.Ordinal)
        || name.Name is "mscorlib" or "netstandard";

    private static void Add(Dictionary<string, List<Type>> map, string key, Type type)
    {
        if (!map.TryGetValue(key, out var list)) map[key] = list = new List<Type>();
        list.Add(type);
    }
}
