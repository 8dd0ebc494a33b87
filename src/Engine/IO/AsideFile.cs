namespace Groundworks.Engine.IO;

/// <summary>Moves an unreadable file out of the way by renaming it, so it is kept whole for a look later.</summary>
public static class AsideFile
{
    private const int MaxNumbered = 99;

    /// <summary>
    /// Renames <paramref name="path"/> to path + suffix, or path + suffix + ".1", ".2", … when that name is
    /// taken; returns the new path. Throws the system's <see cref="IOException"/> or
    /// <see cref="UnauthorizedAccessException"/> when the rename fails, leaving the file where it was.
    /// </summary>
    public static string Move(string path, string suffix)
    {
        for (var n = 0; n <= MaxNumbered; n++)
        {
            var target = n == 0 ? path + suffix : $"{path}{suffix}.{n}";
            if (Exists(target)) continue;
            // A rename moves the entry itself: a link (even to a folder) is moved, never what it points at.
            if (Directory.Exists(path)) Directory.Move(path, target);
            else File.Move(path, target, overwrite: false);
            return target;
        }
        throw new IOException($"{path}{suffix} and its {MaxNumbered} numbered names are all taken");
    }

    // File.Exists is true for a dangling link too, so no name that holds anything is taken.
    private static bool Exists(string path) => File.Exists(path) || Directory.Exists(path);
}
