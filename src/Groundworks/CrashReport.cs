using System.Globalization;
using Groundworks.Engine.IO;

namespace Groundworks;

/// <summary>What an exception that escaped the host leaves behind: a text file in the data folder, with the log's tail.</summary>
public static class CrashReport
{
    public static string Write(string dataDir, Exception exception, World? world)
    {
        var name = $"crash-{DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}.txt";
        var path = Path.Combine(dataDir, name);
        var log = world?.Logger.Lines.TakeLast(200).Select(l => l.ToString()) ?? [];
        var text = string.Join('\n', new[] { $"Groundworks crashed at {DateTime.UtcNow:O}", "", exception.ToString(), "", "Last log lines:" }.Concat(log)) + "\n";
        Directory.CreateDirectory(dataDir);
        AtomicFile.WriteAllText(path, text);
        return path;
    }
}
