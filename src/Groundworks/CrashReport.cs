using System.Globalization;
using Groundworks.Engine.IO;

namespace Groundworks;

/// <summary>What an exception that escaped the host leaves behind: a text file in the data folder, with the log's tail.</summary>
public static class CrashReport
{
    /// <summary>Writes the report and returns its path; when the data folder itself is unusable, the report goes to the temp folder.</summary>
    public static string Write(string dataDir, Exception exception, World? world)
    {
        // Two crashes in one second, or of two processes, each keep their report.
        var name = $"crash-{DateTime.UtcNow.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture)}-{Environment.ProcessId}";
        var log = world?.Logger.Lines.TakeLast(200).Select(l => l.ToString()) ?? [];
        var text = string.Join('\n', new[] { $"Groundworks crashed at {DateTime.UtcNow:O}", "", exception.ToString(), "", "Last log lines:" }.Concat(log)) + "\n";
        try
        {
            return WriteIn(dataDir, name, text);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return WriteIn(Path.GetTempPath(), name, text);
        }
    }

    private static string WriteIn(string folder, string name, string text) => AtomicFile.WriteNew(folder, name, ".txt", text);
}
