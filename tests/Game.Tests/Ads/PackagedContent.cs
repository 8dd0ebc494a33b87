using System.Runtime.CompilerServices;

namespace Groundworks.Game.Tests.Ads;

/// <summary>The repository's content folder, for tests of the scenes and settings the game ships.</summary>
internal static class PackagedContent
{
    public static string Folder => Locate();

    private static string Locate([CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "..", "content"));
}
