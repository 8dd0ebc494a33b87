namespace Groundworks;

/// <summary>
/// What must work before a window opens: a data folder the game can create files in and a log file it
/// can write. Each problem is one line naming the path and the reason.
/// </summary>
public static class StartupChecks
{
    /// <summary>The first problem with the data folder or the log path, or null when both are usable.</summary>
    public static string? Problem(string dataDir, string logFile)
    {
        if (DataFolderFault(dataDir) is { } folder) return $"Groundworks can't use the data folder '{dataDir}': {folder}.";
        if (LogFileFault(logFile) is { } log) return $"Groundworks can't write the log file '{logFile}': {log}.";
        return null;
    }

    private static string? DataFolderFault(string dir)
    {
        if (File.Exists(dir)) return "it is a file, not a folder";
        return Attempt(() =>
        {
            Directory.CreateDirectory(dir);
            // Only a real file shows that the folder takes new files (a read-only mount, a full disk).
            var probe = Engine.IO.AtomicFile.TempPathFor(Path.Combine(dir, "probe"), Environment.ProcessId);
            using (new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
        });
    }

    private static string? LogFileFault(string path)
    {
        if (Directory.Exists(path)) return "it is a folder, not a file";
        return Attempt(() =>
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            using (new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { }
        });
    }

    private static string? Attempt(Action action)
    {
        try
        {
            action();
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return e.Message.TrimEnd('.');
        }
    }
}
