using System.Runtime.CompilerServices;

namespace Groundworks.Vehicles.Tests.Content;

/// <summary>The game's content folder in the source tree, found from this file so any build output folder works.</summary>
internal static class GameContent
{
    public static string Folder { get; } = Find();

    private static string Find([CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "..", "content"));
}
