using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Groundworks.Bench;

// With "--phase NAME" this process runs one measurement and prints it as JSON; without, it runs
// each phase in a child process (windowed ones under xvfb-run when there is no display) and reports.
CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
var data = Path.Combine(Path.GetTempPath(), "groundworks-bench", Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
if (args is ["--phase", var phase])
{
    var stats = phase switch
    {
        "headless" => Phases.Headless(data),
        "window" => Phases.Window(data),
        "bare" => Phases.Bare(data),
        _ => throw new ArgumentException($"Unknown phase '{phase}'."),
    };
    var peak = Process.GetCurrentProcess().PeakWorkingSet64 / (1024.0 * 1024.0);
    Console.WriteLine("RESULT " + JsonSerializer.Serialize(new { phase, stats.Frames, stats.MeanMs, stats.P99Ms, stats.DrawCalls, PeakMb = peak }));
    return 0;
}

var results = new Dictionary<string, JsonElement>();
foreach (var name in new[] { "headless", "window", "bare" })
{
    var start = new ProcessStartInfo { RedirectStandardOutput = true, UseShellExecute = false };
    var window = name != "headless";
    if (window && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
    {
        start.FileName = "xvfb-run";
        foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24", "dotnet" }) start.ArgumentList.Add(a);
    }
    else start.FileName = "dotnet";
    foreach (var a in new[] { typeof(Phases).Assembly.Location, "--phase", name }) start.ArgumentList.Add(a);
    using var child = Process.Start(start)!;
    var output = child.StandardOutput.ReadToEnd();
    child.WaitForExit();
    var line = output.Split('\n').FirstOrDefault(l => l.StartsWith("RESULT ", StringComparison.Ordinal));
    if (child.ExitCode != 0 || line is null)
    {
        Console.Error.WriteLine($"Phase '{name}' failed (exit {child.ExitCode}):\n{output}");
        return 1;
    }
    results[name] = JsonDocument.Parse(line["RESULT ".Length..]).RootElement;
}

double Get(string phase, string field) => results[phase].GetProperty(field).GetDouble();
Console.WriteLine($"Demo scene + {BenchWorld.ExtraObjects} extra objects, 1280x720");
Console.WriteLine($"{"",-22}{"mean ms",10}{"p99 ms",10}{"peak MB",10}{"draws",8}");
foreach (var (name, label) in new[] { ("headless", "headless (update)"), ("window", "window (update+draw)"), ("bare", "bare raylib instanced") })
    Console.WriteLine($"{label,-22}{Get(name, "MeanMs"),10:0.000}{Get(name, "P99Ms"),10:0.000}{Get(name, "PeakMb"),10:0.0}{Get(name, "DrawCalls"),8}");
var fps = 1000 / Get("headless", "MeanMs");
var ratio = Get("window", "MeanMs") / Get("bare", "MeanMs");
Console.WriteLine($"headless frames/s: {fps:0} (target >= 2000) {(fps >= 2000 ? "ok" : "MISSED")}");
Console.WriteLine($"window p99: {Get("window", "P99Ms"):0.00} ms (target <= 16.7) {(Get("window", "P99Ms") <= 16.7 ? "ok" : "MISSED")}");
Console.WriteLine($"window / bare mean: {ratio:0.00} (target <= 1.2) {(ratio <= 1.2 ? "ok" : "MISSED")}");
return 0;
