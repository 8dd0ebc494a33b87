using System.Globalization;
using System.Text.Json;
using Groundworks.Bench;

// With "--phase NAME" this process runs one measurement and prints it as JSON. Without, it runs the
// phases in child processes, interleaved round by round (windowed ones under xvfb-run when there is
// no display), so a busy moment of a shared machine falls on every phase alike, and reports.
CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
var data = Path.Combine(Path.GetTempPath(), "groundworks-bench", Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
if (args is ["--phase", var phase])
{
    Console.WriteLine("RESULT " + JsonSerializer.Serialize(Phases.Run(phase, data)));
    return 0;
}

var rounds = args is ["--rounds", var r] ? int.Parse(r, CultureInfo.InvariantCulture) : 3;
var frames = new[] { "headless-demo", "window-demo", "bare-demo", "headless-heavy", "window-heavy" };
var runs = frames.ToDictionary(p => p, _ => new List<PhaseRun>());
var wall = Realtime.Cases.ToDictionary(c => c.Name, _ => new List<double>());
for (var round = 1; round <= rounds; round++)
{
    Console.WriteLine($"round {round} of {rounds}");
    foreach (var name in frames)
    {
        if (Child.Run(name, name.StartsWith("headless", StringComparison.Ordinal)) is not { } run) return 1;
        runs[name].Add(run);
    }
    foreach (var run in Realtime.Cases)
    {
        if (Realtime.Measure(run) is not { } seconds) return 1;
        wall[run.Name].Add(seconds);
    }
}
try { Directory.Delete(data, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
Report.Print(runs, wall);
return 0;
