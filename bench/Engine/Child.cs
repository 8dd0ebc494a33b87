using System.Diagnostics;
using System.Text.Json;

namespace Groundworks.Bench;

/// <summary>Runs one phase in a child process of its own and reads back what it measured.</summary>
public static class Child
{
    public static PhaseRun? Run(string phase, bool headless)
    {
        using var child = Process.Start(Start(headless, typeof(Phases).Assembly.Location, "--phase", phase))!;
        var output = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        var line = output.Split('\n').FirstOrDefault(l => l.StartsWith("RESULT ", StringComparison.Ordinal));
        if (child.ExitCode == 0 && line is not null) return JsonSerializer.Deserialize<PhaseRun>(line["RESULT ".Length..]);
        Console.Error.WriteLine($"Phase '{phase}' failed (exit {child.ExitCode}):\n{output}");
        return null;
    }

    /// <summary>"dotnet ARGS", under xvfb-run when a window is wanted and there is no display.</summary>
    public static ProcessStartInfo Start(bool headless, params string[] args)
    {
        var start = new ProcessStartInfo { RedirectStandardOutput = true, UseShellExecute = false };
        if (!headless && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            start.FileName = "xvfb-run";
            foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24", "dotnet" }) start.ArgumentList.Add(a);
        }
        else start.FileName = "dotnet";
        foreach (var a in args) start.ArgumentList.Add(a);
        return start;
    }
}
