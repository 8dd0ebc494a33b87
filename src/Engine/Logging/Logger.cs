namespace Groundworks.Engine.Logging;

/// <summary>
/// Thread-safe log. The most recent lines stay in memory, a bounded ring (tests and crash reports
/// read it), so hours of play cost no more than a minute; every line also goes to the console and,
/// when set, the log file, written off the frame path.
/// </summary>
public sealed class Logger
{
    /// <summary>Lines kept in memory unless the logger is made with another capacity.</summary>
    public const int DefaultCapacity = 2000;

    private readonly object gate = new();
    private readonly LogLine[] ring;
    private readonly LogWriter writer = new();
    private int first;
    private int count;
    private long written;

    public Logger(int capacity = DefaultCapacity)
    {
        ring = new LogLine[capacity > 0 ? capacity : throw new ArgumentOutOfRangeException(nameof(capacity), "The log keeps at least one line.")];
    }

    /// <summary>Frame stamped on new lines; the world keeps it current.</summary>
    public int Frame { get; set; }

    public bool WriteToConsole { get; set; }

    /// <summary>Lines written since the logger was made, the ring's dropped ones too.</summary>
    public long LinesWritten => Interlocked.Read(ref written);

    /// <summary>The most recent lines, oldest first (at most the logger's capacity).</summary>
    public IReadOnlyList<LogLine> Lines
    {
        get
        {
            lock (gate)
            {
                var lines = new LogLine[count];
                for (var i = 0; i < count; i++) lines[i] = ring[(first + i) % ring.Length];
                return lines;
            }
        }
    }

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        var line = new LogLine(level, message, Frame);
        lock (gate)
        {
            written++;
            if (count < ring.Length) ring[(first + count++) % ring.Length] = line;
            else
            {
                ring[first] = line;
                first = (first + 1) % ring.Length;
            }
        }
        writer.Write(line, WriteToConsole);
    }

    /// <summary>True when some kept line at the given level contains the text.</summary>
    public bool Contains(string text, LogLevel? level = null) =>
        Lines.Any(l => l.Message.Contains(text, StringComparison.Ordinal) && (level is null || l.Level == level));

    public void OpenFile(string path) => writer.OpenFile(path);

    /// <summary>Writes every queued line, flushes and closes the log file.</summary>
    public void CloseFile() => writer.CloseFile();
}
