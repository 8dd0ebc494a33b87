namespace Groundworks.Engine.Content;

/// <summary>The layout of a content folder: scenes, prefabs and resources, each in its own folder.</summary>
public static class ContentPaths
{
    public const string Scenes = "scenes";
    public const string Prefabs = "prefabs";
    public const string Resources = "resources";
    public const string BuildList = "BuildList.json";

    /// <summary>How errors name a file: from the content folder down, e.g. "content/scenes/Demo.json".</summary>
    public static string DisplayName(string contentRoot, string file) =>
        Path.Combine(Path.GetFileName(Path.TrimEndingDirectorySeparator(contentRoot)), Path.GetRelativePath(contentRoot, file)).Replace('\\', '/');
}
