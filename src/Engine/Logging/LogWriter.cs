namespace Groundworks.Engine.Logging;

/// <summary>
/// Carries log lines to the console and the log file on a thread of its own, so the frame never
/// waits for a disk. The file is buffered and flushed after a warning or an error (whose writer
/// waits for that flush, so a crash right after still finds the line on disk), at least once a
/// second while lines come in, and when the file is closed.
/// </summary>
internal sealed class LogWriter
{
    private static readonly TimeSpan FlushInterval = TimeSpan.FromSeconds(1);
    private static readonly TimeSpan UrgentWait = TimeSpan.FromSeconds(2);

    private readonly object gate = new();
    private readonly Queue<(LogLine Line, bool Console)> queue = new();
    private StreamWriter? file;
    private Thread? thread;
    private long queued;
    private long written;

    /// <summary>Queues a line; a warning or an error returns once it is flushed (or after a short wait if the disk hangs).</summary>
    public void Write(LogLine line, bool console)
    {
        lock (gate)
        {
            if (file is null && !console) return;
            queue.Enqueue((line, console));
            var mine = ++queued;
            EnsureThread();
            Monitor.PulseAll(gate);
            if (line.Level != LogLevel.Info && file is not null) WaitFor(mine, UrgentWait);
        }
    }

    public void OpenFile(string path)
    {
        lock (gate)
        {
            WaitFor(queued, Timeout.InfiniteTimeSpan);
            file?.Dispose();
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            file = new StreamWriter(path, append: false);
        }
    }

    /// <summary>Writes what is queued, flushes and closes the file.</summary>
    public void CloseFile()
    {
        lock (gate)
        {
            WaitFor(queued, Timeout.InfiniteTimeSpan);
            file?.Dispose();
            file = null;
        }
    }

    private void WaitFor(long line, TimeSpan limit)
    {
        var until = DateTime.UtcNow + (limit == Timeout.InfiniteTimeSpan ? TimeSpan.FromDays(1) : limit);
        while (written < line && thread is not null)
        {
            var left = until - DateTime.UtcNow;
            if (left <= TimeSpan.Zero) return;
            Monitor.Wait(gate, left);
        }
    }

    private void EnsureThread()
    {
        if (thread is not null) return;
        thread = new Thread(Run) { IsBackground = true, Name = "Log writer" };
        thread.Start();
    }

    private void Run()
    {
        var batch = new List<(LogLine Line, bool Console)>();
        var lastFlush = DateTime.UtcNow;
        while (true)
        {
            StreamWriter? target;
            long upTo;
            lock (gate)
            {
                while (queue.Count == 0)
                {
                    if (!Monitor.Wait(gate, FlushInterval)) FlushQuietly(file, ref lastFlush);
                }
                while (queue.Count > 0) batch.Add(queue.Dequeue());
                target = file;
                upTo = queued;
            }
            // The file is only swapped once the queue is written, so it stays ours while we write.
            var urgent = Send(batch, target);
            batch.Clear();
            if (urgent || DateTime.UtcNow - lastFlush >= FlushInterval) FlushQuietly(target, ref lastFlush);
            lock (gate)
            {
                written = upTo;
                Monitor.PulseAll(gate);
            }
        }
    }

    private static bool Send(List<(LogLine Line, bool Console)> batch, StreamWriter? target)
    {
        var urgent = false;
        foreach (var (line, console) in batch)
        {
            urgent |= line.Level != LogLevel.Info;
            if (console) (line.Level == LogLevel.Error ? Console.Error : Console.Out).WriteLine(line);
            try { target?.WriteLine(line); }
            catch (IOException) { }
        }
        return urgent;
    }

    private static void FlushQuietly(StreamWriter? target, ref DateTime lastFlush)
    {
        lastFlush = DateTime.UtcNow;
        try { target?.Flush(); }
        catch (IOException) { }
    }
}
