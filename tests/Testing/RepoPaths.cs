using System.Runtime.CompilerServices;

namespace Groundworks.Testing;

/// <summary>Folders of the source tree tests read: the game's content and test fixtures.</summary>
public static class RepoPaths
{
    public static string Root { get; } = FindRoot();

    /// <summary>The game's own content folder (scenes, prefabs, resources).</summary>
    public static string Content => Path.Combine(Root, "content");

    private static string FindRoot()
    {
        // The build output normally sits inside the tree; when it is put elsewhere, fall back to
        // where this file was compiled from.
        foreach (var start in new[] { AppContext.BaseDirectory, Path.GetDirectoryName(CompiledFrom()) ?? "" })
            for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "Groundworks.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("The tests run outside the source tree.");
    }

    private static string CompiledFrom([CallerFilePath] string path = "") => path;
}
