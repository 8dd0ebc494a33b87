using Groundworks.Engine.IO;
using Groundworks.Platform.Analytics;

namespace Groundworks.Platform.Local;

/// <summary>
/// Our local crash reporting: once fatal reporting is on, every exception that escapes a
/// component and every unhandled exception of the process is written as a report file.
/// </summary>
public sealed class LocalCrashReporter : ICrashReporting
{
    public const string FolderName = "crashes";

    private readonly World world;
    private readonly object gate = new();
    private bool on;
    private int written;

    public LocalCrashReporter(World world, string dataPath)
    {
        this.world = world;
        Folder = Path.Combine(dataPath, FolderName);
    }

    public string Folder { get; }

    public bool ReportUncaughtExceptionsAsFatal
    {
        get { lock (gate) return on; }
        set
        {
            lock (gate)
            {
                if (on == value) return;
                on = value;
            }
            if (value)
            {
                world.ComponentException += Report;
                AppDomain.CurrentDomain.UnhandledException += OnUnhandled;
            }
            else
            {
                world.ComponentException -= Report;
                AppDomain.CurrentDomain.UnhandledException -= OnUnhandled;
            }
        }
    }

    public void Report(Exception exception)
    {
        string path;
        lock (gate)
        {
            written++;
            // The process id keeps reports of two runs in the same second apart; WriteNew never replaces one.
            path = AtomicFile.WriteNew(Folder, $"crash-{world.Clock.Now:yyyyMMdd-HHmmss}-{Environment.ProcessId}-{written:D3}", ".txt",
                $"time: {world.Clock.Now:O}\nframe: {world.Time.FrameCount}\n\n{exception}\n");
        }
        world.Logger.Info($"Crash report written to {path}");
    }

    private void OnUnhandled(object sender, UnhandledExceptionEventArgs e)
    {
        if (e.ExceptionObject is Exception exception) Report(exception);
    }
}
