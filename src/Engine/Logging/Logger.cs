namespace Groundworks.Engine.Logging;

/// <summary>
/// Thread-safe log: every line is kept in memory (tests read it) and copied to the console and,
/// when set, a log file.
/// </summary>
public sealed class Logger
{
    private readonly object gate = new();
    private readonly List<LogLine> lines = new();
    private StreamWriter? file;

    /// <summary>Frame stamped on new lines; the world keeps it current.</summary>
    public int Frame { get; set; }

    public bool WriteToConsole { get; set; }

    public IReadOnlyList<LogLine> Lines
    {
        get { lock (gate) return lines.ToArray(); }
    }

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        var line = new LogLine(level, message, Frame);
        lock (gate)
        {
            lines.Add(line);
            if (WriteToConsole)
                (level == LogLevel.Error ? Console.Error : Console.Out).WriteLine(line);
            file?.WriteLine(line);
        }
    }

    /// <summary>True when some line at the given level contains the text.</summary>
    public bool Contains(string text, LogLevel? level = null)
    {
        lock (gate)
            return lines.Any(l => l.Message.Contains(text, StringComparison.Ordinal) && (level is null || l.Level == level));
    }

    public void OpenFile(string path)
    {
        lock (gate)
        {
            file?.Dispose();
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            file = new StreamWriter(path, append: false) { AutoFlush = true };
        }
    }

    public void CloseFile()
    {
        lock (gate)
        {
            file?.Dispose();
            file = null;
        }
    }
}
