using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

namespace Groundworks.Desktop.Tests.EndToEnd;

/// <summary>
/// Plays the running game as a person would: finds buttons by name in the game's own list of what is
/// on screen (--ui-dump), presses them with the pointer through xdotool, waits on the log's scene lines
/// with time limits, and captures the display after each screen.
/// </summary>
public sealed class WindowDriver
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(45);
    private static readonly TimeSpan RetryAfter = TimeSpan.FromSeconds(4);

    private readonly string display;
    private readonly string dumpPath;
    private readonly string logPath;
    private readonly string capturePath;
    private readonly Process game;
    private byte[]? lastCapture;
    private int captures;

    public WindowDriver(string display, string dumpPath, string logPath, string capturePath, Process game)
    {
        (this.display, this.dumpPath, this.logPath, this.capturePath, this.game) = (display, dumpPath, logPath, capturePath, game);
    }

    public sealed record Target(string Name, float X, float Y, float Width, float Height, bool Live, string Path);

    /// <summary>The scenes in the order the log says they loaded.</summary>
    public List<string> LoadedScenes => ReadShared(logPath).Split('\n')
        .Select(line => line.IndexOf("Loaded scene '", StringComparison.Ordinal) is var i and >= 0 ? line[(i + 14)..line.IndexOf('\'', i + 14)] : null)
        .OfType<string>().ToList();

    /// <summary>Waits for the log to say the scene loaded and for the screen list to show it.</summary>
    public void WaitForScene(string scene) =>
        WaitFor($"scene '{scene}'", () => LoadedScenes.LastOrDefault() == scene && ReadDump().Scene == scene);

    /// <summary>Waits until a press on the button of that name would reach it.</summary>
    public void WaitForButton(string name) => WaitFor($"a button '{name}' to show", () => IsLive(name));

    /// <summary>Whether a press at the centre of the button of that name reaches it now.</summary>
    public bool IsLive(string name) => ReadDump().Buttons.Any(b => b.Live && b.Name == name);

    /// <summary>Whether the log says the scene loaded last.</summary>
    public bool InScene(string scene) => LoadedScenes.LastOrDefault() == scene;

    /// <summary>
    /// Presses the button of that name until what it does shows (<paramref name="done"/>), closing on the way
    /// any ad or store popup that covers the screen by its own close button. A press that something drawn
    /// over the button in the meantime took is tried again after a while, if the button is still there.
    /// </summary>
    public void Press(string name, Func<bool> done)
    {
        var nextTry = DateTime.MinValue;
        WaitFor($"'{name}' to be pressed and take effect", () =>
        {
            if (done()) return true;
            var (_, buttons) = ReadDump();
            if (buttons.FirstOrDefault(b => b.Live && IsInterruption(b)) is { } close) Click(close);
            else if (DateTime.UtcNow >= nextTry && buttons.FirstOrDefault(b => b.Live && b.Name == name) is { } target)
            {
                Click(target);
                nextTry = DateTime.UtcNow + RetryAfter;
            }
            return false;
        });
    }

    /// <summary>Captures the display; fails when the picture is blank or the same as the one before.</summary>
    public void Capture(string what)
    {
        var file = System.IO.Path.Combine(capturePath, $"{++captures:00}-{what}.png");
        Tools.Run(display, "import", "-window", "root", file);
        var (pixels, colours) = Pixels(file);
        Assert.True(colours > 20, $"The capture of {what} is blank ({colours} colours): {file}");
        Assert.False(lastCapture is not null && pixels.AsSpan().SequenceEqual(lastCapture), $"The capture of {what} equals the one before it: {file}");
        lastCapture = pixels;
    }

    // Full-screen house ads close by their X; the store popups by "No thanks".
    private static bool IsInterruption(Target b) =>
        (b.Name == "Close" && b.Path.StartsWith("House ad", StringComparison.Ordinal)) || b.Name == "No thanks";

    private void Click(Target target)
    {
        var x = ((int)(target.X + target.Width / 2)).ToString(CultureInfo.InvariantCulture);
        var y = ((int)(target.Y + target.Height / 2)).ToString(CultureInfo.InvariantCulture);
        // Held about 100 ms: a press and release within one frame would be lost.
        Tools.Run(display, "xdotool", "mousemove", "--sync", x, y, "sleep", "0.15", "mousedown", "1", "sleep", "0.1", "mouseup", "1");
        // Let the game see the release and act on it before the list is read again.
        Thread.Sleep(300);
    }

    private (string Scene, List<Target> Buttons) ReadDump()
    {
        if (!File.Exists(dumpPath)) return ("", []);
        var scene = "";
        var buttons = new List<Target>();
        foreach (var line in ReadShared(dumpPath).Split('\n'))
        {
            var f = line.Split('\t');
            if (f[0] == "scene" && f.Length > 1) scene = f[1];
            else if (f[0] == "button" && f.Length >= 8)
                buttons.Add(new Target(f[1], Number(f[2]), Number(f[3]), Number(f[4]), Number(f[5]), f[6] == "1", f[7]));
        }
        return (scene, buttons);
    }

    private void WaitFor(string what, Func<bool> condition)
    {
        var deadline = DateTime.UtcNow + Patience;
        while (!condition())
        {
            if (game.HasExited) throw new InvalidOperationException($"The game quit (exit {game.ExitCode}) while waiting for {what}.");
            if (DateTime.UtcNow > deadline) throw new TimeoutException($"Waited {Patience.TotalSeconds} s for {what}; scenes so far: {string.Join(", ", LoadedScenes)}.");
            Thread.Sleep(100);
        }
    }

    private static float Number(string text) => float.Parse(text, CultureInfo.InvariantCulture);

    private static string ReadShared(string path)
    {
        if (!File.Exists(path)) return "";
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        return new StreamReader(stream).ReadToEnd();
    }

    private static unsafe (byte[] Pixels, int Colours) Pixels(string file)
    {
        var image = Raylib.LoadImage(file);
        var colours = Raylib.LoadImageColors(image);
        try
        {
            var count = image.Width * image.Height;
            var bytes = new byte[count * 3];
            var seen = new HashSet<int>();
            for (var i = 0; i < count; i++)
            {
                var c = colours[i];
                (bytes[i * 3], bytes[i * 3 + 1], bytes[i * 3 + 2]) = (c.R, c.G, c.B);
                seen.Add((c.R << 16) | (c.G << 8) | c.B);
            }
            return (bytes, seen.Count);
        }
        finally
        {
            Raylib.UnloadImageColors(colours);
            Raylib.UnloadImage(image);
        }
    }
}
