using System.Diagnostics;
using System.Globalization;

namespace Groundworks.Bench;

/// <summary>
/// The game executable run headless for 1,200 simulated seconds, timed from outside: start-up,
/// loading, every frame and shutdown, as a scripted run or a scenario pays for them.
/// </summary>
public static class Realtime
{
    public const double SimulatedSeconds = 1200;

    public sealed record Case(string Name, string[] Flags);

    public static readonly Case[] Cases =
    [
        new("level 1", ["--scene", "GamePlay", "--level", "1"]),
        new("VehicleTrack", ["--scene", "VehicleTrack"]),
    ];

    /// <summary>Wall seconds of the whole process, or null (with the reason) when it failed.</summary>
    public static double? Measure(Case run)
    {
        var data = Path.Combine(Path.GetTempPath(), "groundworks-bench-run", Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
        string[] args = [Path.Combine(AppContext.BaseDirectory, "Groundworks.dll"), "--headless", "--data-dir", data, .. run.Flags, "--seconds", SimulatedSeconds.ToString(CultureInfo.InvariantCulture)];
        var clock = Stopwatch.StartNew();
        using var child = Process.Start(Child.Start(headless: true, args))!;
        child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        var seconds = clock.Elapsed.TotalSeconds;
        try { Directory.Delete(data, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        if (child.ExitCode == 0) return seconds;
        Console.Error.WriteLine($"The headless run of {run.Name} failed (exit {child.ExitCode}).");
        return null;
    }
}
