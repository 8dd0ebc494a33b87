using System.Diagnostics;

namespace Groundworks.Desktop.Tests.EndToEnd;

/// <summary>
/// An Xvfb server of our own, so no other window takes focus or clicks while a test drives the game
/// by pointer. Xvfb picks a free display number itself (-displayfd), so tests on the same machine never
/// share one; the server ends with the test.
/// </summary>
public sealed class PrivateDisplay : IDisposable
{
    private readonly Process server;

    public PrivateDisplay(int width, int height)
    {
        Tools.Require("Xvfb");
        var start = new ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp" }) start.ArgumentList.Add(a);
        server = Process.Start(start)!;
        var errors = server.StandardError.ReadToEndAsync();
        // The number arrives on stdout once the server accepts connections.
        var number = server.StandardOutput.ReadLineAsync();
        if (!number.Wait(TimeSpan.FromSeconds(15)) || string.IsNullOrWhiteSpace(number.Result))
        {
            if (!server.HasExited) server.Kill();
            throw new InvalidOperationException($"Xvfb did not start: {(server.HasExited ? errors.Result : "no display number after 15 s")}");
        }
        Name = ":" + number.Result.Trim();
    }

    /// <summary>The DISPLAY value, such as ":1".</summary>
    public string Name { get; }

    public void Dispose()
    {
        if (!server.HasExited) server.Kill();
        server.WaitForExit(5000);
        server.Dispose();
    }
}
