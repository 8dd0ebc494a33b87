/*
 * Launches the game as a child process through the dotnet host, waits for it under a time limit
 * and returns its exit code and text. The caller's arguments go after the game's path, and its
 * environment entries override inherited ones. A run longer than two minutes is killed and
 * reported as a timeout.
 */
using System.Diagnostics;

namespace Groundworks.Desktop.Tests;

/// <summary>Starts the built executable with flags, under xvfb-run when there is no display, and collects what it printed.</summary>
public static class GameProcess
{
    public sealed record Result(int ExitCode, string Output);

    public static Result Run(IEnumerable<string> args, bool window = false, IDictionary<string, string>? environment = null)
    {
        var start = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (window && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            start.FileName = "xvfb-run";
            // The screen setting is a single list entry, so its spaces don't split it; dotnet
            // comes last because the game's path must follow it.
            foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24", "dotnet" }) start.ArgumentList.Add(a);
        }
        else start.FileName = "dotnet";
        start.ArgumentList.Add(ExecutablePath);
        foreach (var a in args) start.ArgumentList.Add(a);
        foreach (var (key, value) in environment ?? new Dictionary<string, string>()) start.Environment[key] = value;

        using var process = Process.Start(start) ?? throw new InvalidOperationException($"Could not start {start.FileName}.");
        // Both reads start before the wait, because a child that fills an unread pipe blocks and
        // would never exit.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            // Under xvfb-run the game is not the direct child, so killing only the wrapper could
            // leave it running.
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game did not quit: {string.Join(' ', args)}");
        }
        // Standard error comes after all of standard output, whatever order the lines were printed
        // in.
        return new Result(process.ExitCode, stdout.Result + stderr.Result);
    }

    /// <summary>The executable built beside these tests (same configuration).</summary>
    internal static string ExecutablePath
    {
        get
        {
            var path = Path.Combine(AppContext.BaseDirectory, "Groundworks.dll");
            return File.Exists(path) ? path : throw new FileNotFoundException("The game executable was not built next to the tests.", path);
        }
    }
}
