using System.Diagnostics;
using System.Text;
using System.Text.RegularExpressions;

namespace Groundworks.Engine.IO;

/// <summary>
/// Writes files whole or not at all, even across a power cut: a temporary file beside the target,
/// flushed to disk, renamed over the target, then the folder flushed so the rename itself is kept.
/// A target that is a symbolic link is written through to the file it points at.
/// </summary>
public static partial class AtomicFile
{
    public static void WriteAllText(string path, string contents)
    {
        var full = FinalTarget(Path.GetFullPath(path));
        var dir = Path.GetDirectoryName(full)!;
        Directory.CreateDirectory(dir);
        var temp = TempPathFor(full, Environment.ProcessId);
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                var bytes = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false).GetBytes(contents);
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, full, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
        if (OperatingSystem.IsLinux()) LinuxFiles.FlushFolder(dir);
    }

    /// <summary>
    /// Writes a new file that never replaces another: <paramref name="stem"/> + <paramref name="extension"/>
    /// in <paramref name="folder"/>, or the stem with "-2", "-3", … when that name is taken. Returns its path.
    /// </summary>
    public static string WriteNew(string folder, string stem, string extension, string contents)
    {
        Directory.CreateDirectory(folder);
        var temp = TempPathFor(Path.Combine(folder, stem + extension), Environment.ProcessId);
        try
        {
            File.WriteAllText(temp, contents, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
            for (var n = 1; ; n++)
            {
                var path = Path.Combine(folder, (n == 1 ? stem : $"{stem}-{n}") + extension);
                if (File.Exists(path)) continue;
                try
                {
                    File.Move(temp, path, overwrite: false);
                    return path;
                }
                catch (IOException) when (File.Exists(path)) { } // taken meanwhile by another process
            }
        }
        finally
        {
            TryDelete(temp);
        }
    }

    /// <summary>The temporary file a write by process <paramref name="processId"/> goes through.</summary>
    public static string TempPathFor(string path, int processId) =>
        Path.Combine(Path.GetDirectoryName(path)!, $".{Path.GetFileName(path)}.{processId}.tmp");

    /// <summary>
    /// Deletes the temporary files that writes in <paramref name="folder"/> left behind when their process
    /// was killed mid-write; those of a process still running are left alone. Returns the files removed.
    /// </summary>
    public static IReadOnlyList<string> RemoveStaleTemps(string folder)
    {
        var removed = new List<string>();
        if (!Directory.Exists(folder)) return removed;
        foreach (var file in Directory.EnumerateFiles(folder, ".*.tmp"))
        {
            var match = TempName().Match(Path.GetFileName(file));
            if (!match.Success || IsRunning(int.Parse(match.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture))) continue;
            if (TryDelete(file)) removed.Add(file);
        }
        return removed;
    }

    // The file a chain of links ends at, so the link stays a link and its target gets the new text.
    private static string FinalTarget(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget is null) return path;
        return info.ResolveLinkTarget(returnFinalTarget: true)?.FullName ?? path;
    }

    private static bool IsRunning(int processId)
    {
        if (processId == Environment.ProcessId) return true;
        try
        {
            using var process = Process.GetProcessById(processId);
            return !process.HasExited;
        }
        catch (ArgumentException) { return false; }
        catch (InvalidOperationException) { return false; }
    }

    private static bool TryDelete(string path)
    {
        try { File.Delete(path); return true; }
        catch (IOException) { return false; }
        catch (UnauthorizedAccessException) { return false; }
    }

    [GeneratedRegex(@"^\..+\.([0-9]{1,9})\.tmp$")]
    private static partial Regex TempName();
}
