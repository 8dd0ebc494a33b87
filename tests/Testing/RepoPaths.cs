namespace Groundworks.Testing;

/// <summary>Folders of the source tree tests read: the game's content and test fixtures.</summary>
public static class RepoPaths
{
    public static string Root { get; } = FindRoot();

    /// <summary>The game's own content folder (scenes, prefabs, resources).</summary>
    public static string Content => Path.Combine(Root, "content");

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Groundworks.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("The tests run outside the source tree.");
    }
}
