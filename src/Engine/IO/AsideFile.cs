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
            if (Directory.Exists(path) && !IsLink(path)) Directory.Move(path, target);
            else File.Move(path, target, overwrite: false);
            return target;
        }
        throw new IOException($"{path}{suffix} and its {MaxNumbered} numbered names are all taken");
    }

    private static bool Exists(string path) => File.Exists(path) || Directory.Exists(path) || IsLink(path);

    private static bool IsLink(string path) => new FileInfo(path).LinkTarget is not null;
}
