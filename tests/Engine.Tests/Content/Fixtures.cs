namespace Groundworks.Engine.Tests.Content;

/// <summary>The tests' own small content folder: a yard scene, prefabs and resources of every kind.</summary>
public static class Fixtures
{
    public static string Content => Path.Combine(Testing.RepoPaths.Root, "tests", "Engine.Tests", "Content", "Fixtures", "content");
}
