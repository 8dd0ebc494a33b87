using System.Diagnostics;

namespace Groundworks.Desktop.Tests.EndToEnd;

/// <summary>The X tools the window tests drive the display with (.ci/run installs them).</summary>
internal static class Tools
{
    public static void Require(string tool)
    {
        var found = (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':')
            .Any(dir => dir.Length > 0 && File.Exists(Path.Combine(dir, tool)));
        if (!found) throw new InvalidOperationException($"'{tool}' is not installed; .ci/run installs what the window tests need.");
    }

    /// <summary>Runs a tool on a display and waits for it; a non-zero exit fails the test with what it printed.</summary>
    public static void Run(string display, string tool, params string[] args)
    {
        var start = new ProcessStartInfo(tool) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        start.Environment["DISPLAY"] = display;
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(20)))
        {
            process.Kill();
            throw new TimeoutException($"{tool} {string.Join(' ', args)} did not finish.");
        }
        if (process.ExitCode != 0) throw new InvalidOperationException($"{tool} {string.Join(' ', args)} failed: {output.Result}{error.Result}");
    }
}
