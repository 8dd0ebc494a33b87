namespace Groundworks.Engine.Content;

/// <summary>The layout of a content folder: scenes, prefabs and resources, each in its own folder.</summary>
public static class ContentPaths
{
    public const string Scenes = "scenes";
    public const string Prefabs = "prefabs";
    public const string Resources = "resources";
    public const string BuildList = "BuildList.json";

    /// <summary>
    /// The file <paramref name="relative"/> names under <paramref name="folder"/>, or null when it would
    /// leave the folder: an absolute path, a ".." step, or anything else that resolves outside.
    /// </summary>
    public static string? Inside(string folder, string relative)
    {
        if (relative.Length == 0 || Path.IsPathRooted(relative) || relative.Contains("..")) return null;
        var root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder)) + Path.DirectorySeparatorChar;
        var full = Path.GetFullPath(Path.Combine(root, relative));
        return full.StartsWith(root, StringComparison.Ordinal) ? full : null;
    }

    /// <summary>How errors name a file: from the content folder down, e.g. "content/scenes/Demo.json".</summary>
    public static string DisplayName(string contentRoot, string file) =>
        Path.Combine(Path.GetFileName(Path.TrimEndingDirectorySeparator(contentRoot)), Path.GetRelativePath(contentRoot, file)).Replace('\\', '/');
}
