namespace Groundworks.Engine.Tests.Content;

/// <summary>Folders of the source tree the tests read: the game's content and the tests' fixtures.</summary>
public static class RepoPaths
{
    public static string Root { get; } = FindRoot();

    public static string GameContent => Path.Combine(Root, "content");

    public static string Fixtures => Path.Combine(Root, "tests", "Engine.Tests", "Content", "Fixtures", "content");

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Groundworks.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("The tests run outside the source tree.");
    }
}
