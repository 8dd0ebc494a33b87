using System.Diagnostics;

namespace Groundworks.Desktop.Tests.EndToEnd;

/// <summary>
/// An Xvfb server of our own, so no other window takes focus or clicks while a test drives the game
/// by pointer. The first free display number from 90 is taken; the server ends with the test.
/// </summary>
public sealed class PrivateDisplay : IDisposable
{
    private readonly Process server;

    public PrivateDisplay(int width, int height)
    {
        Tools.Require("Xvfb");
        for (var number = 90; number < 190; number++)
        {
            if (File.Exists($"/tmp/.X{number}-lock") || File.Exists($"/tmp/.X11-unix/X{number}")) continue;
            var start = new ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var a in new[] { $":{number}", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp" }) start.ArgumentList.Add(a);
            var process = Process.Start(start)!;
            _ = process.StandardError.ReadToEndAsync();
            var deadline = DateTime.UtcNow.AddSeconds(10);
            while (!process.HasExited && !File.Exists($"/tmp/.X11-unix/X{number}") && DateTime.UtcNow < deadline) Thread.Sleep(50);
            if (process.HasExited || !File.Exists($"/tmp/.X11-unix/X{number}"))
            {
                // Another server may have taken the number in between: try the next one.
                if (!process.HasExited) process.Kill();
                process.Dispose();
                continue;
            }
            server = process;
            Name = $":{number}";
            return;
        }
        throw new InvalidOperationException("No free X display number between :90 and :189 for Xvfb.");
    }

    /// <summary>The DISPLAY value, such as ":90".</summary>
    public string Name { get; } = "";

    public void Dispose()
    {
        if (!server.HasExited) server.Kill();
        server.WaitForExit(5000);
        server.Dispose();
    }
}
