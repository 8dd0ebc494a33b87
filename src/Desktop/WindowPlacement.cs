using Groundworks.Engine.Services;
using Raylib_cs;

namespace Groundworks.Desktop;

/// <summary>
/// Where the window opens and how it is kept: 1280x720 when the monitor holds it, else the largest
/// 16:9 size that fits; the player's last size, position and fullscreen choice from the
/// preferences, pulled back onto a monitor that is there; F11 and Alt+Enter switch fullscreen.
/// </summary>
internal sealed class WindowPlacement
{
    public const string WidthKey = "window.width";
    public const string HeightKey = "window.height";
    public const string XKey = "window.x";
    public const string YKey = "window.y";

    // Raylib reports the whole monitor, not its work area: a window that must shrink leaves room
    // for a panel and the title bar. One the monitor holds keeps its size (a 1280x720 display does).
    private const int WorkAreaMarginX = 16;
    private const int WorkAreaMarginY = 96;
    private const int MinWidth = 640;
    private const int MinHeight = 360;

    // Asking where the window is costs a round trip to the display server, a few hundredths of a
    // millisecond, so a move is looked for twice a second; a resize, and closing, look at once.
    private const int FramesBetweenPlaceChecks = 30;

    private readonly Preferences prefs;
    private readonly IWindow window;
    private bool fullscreen;
    private bool vsync;
    private (int X, int Y, int W, int H) lastWindowed;
    private int framesToPlaceCheck;

    public WindowPlacement(Preferences prefs, IWindow window) => (this.prefs, this.window) = (prefs, window);

    /// <summary>The size that fits the monitor, the largest 16:9 one inside its work area when the wanted size does not.</summary>
    public static (int Width, int Height) Fit(int wanted, int wantedHeight, int monitorWidth, int monitorHeight)
    {
        if (wanted <= monitorWidth && wantedHeight <= monitorHeight) return (wanted, wantedHeight);
        var (workWidth, workHeight) = (monitorWidth - WorkAreaMarginX, monitorHeight - WorkAreaMarginY);
        var width = Math.Min(workWidth, workHeight * 16 / 9);
        width = Math.Max(MinWidth, width);
        return (width, Math.Max(MinHeight, width * 9 / 16));
    }

    /// <summary>Places the freshly opened window; <paramref name="sizeGiven"/> keeps a size asked for on the command line.</summary>
    public void Open(int width, int height, bool sizeGiven)
    {
        var (monitorW, monitorH, _, _) = window.Monitor;
        if (monitorW <= 0 || monitorH <= 0) return; // no monitor reported (a bare virtual display): keep what opened
        if (!sizeGiven && prefs.GetInt(WidthKey) >= MinWidth && prefs.GetInt(HeightKey) >= MinHeight)
            (width, height) = (prefs.GetInt(WidthKey), prefs.GetInt(HeightKey));
        (width, height) = Fit(width, height, monitorW, monitorH);
        window.Size = (width, height);
        if (!sizeGiven && prefs.HasKey(XKey)) window.Position = (OnScreen(prefs.GetInt(XKey), width), OnScreen(prefs.GetInt(YKey), height, vertical: true));
        if (DisplayPreferences.Fullscreen(prefs)) SetFullscreen(true);
        vsync = true;
        ApplyVsync();
    }

    public bool IsFullscreen => fullscreen;

    /// <summary>Called every frame: the fullscreen keys, and the windowed size and place kept for next time.</summary>
    public void Update()
    {
        var alt = window.IsKeyDown(KeyboardKey.LeftAlt) || window.IsKeyDown(KeyboardKey.RightAlt);
        if (window.IsKeyPressed(KeyboardKey.F11) || (alt && window.IsKeyPressed(KeyboardKey.Enter))) SetFullscreen(!fullscreen);
        // The settings screen writes the choices; the window follows them.
        else if (DisplayPreferences.Fullscreen(prefs) != fullscreen) SetFullscreen(!fullscreen);
        ApplyVsync();
        if (fullscreen || window.IsMinimized) return;
        var size = window.Size;
        if (size == (lastWindowed.W, lastWindowed.H) && --framesToPlaceCheck > 0) return;
        Keep(size);
    }

    /// <summary>Keeps the windowed size and place as they are now; the host calls it before the window closes.</summary>
    public void KeepNow()
    {
        if (!fullscreen && !window.IsMinimized) Keep(window.Size);
    }

    private void Keep((int W, int H) size)
    {
        framesToPlaceCheck = FramesBetweenPlaceChecks;
        var (x, y) = window.Position;
        var now = (x, y, size.W, size.H);
        if (now == lastWindowed) return;
        lastWindowed = now;
        prefs.SetInt(XKey, x);
        prefs.SetInt(YKey, y);
        prefs.SetInt(WidthKey, size.W);
        prefs.SetInt(HeightKey, size.H);
    }

    public void SetFullscreen(bool on)
    {
        if (on == fullscreen) return;
        window.ToggleBorderless();
        fullscreen = on;
        prefs.SetInt(DisplayPreferences.FullscreenKey, on ? 1 : 0);
    }

    private void ApplyVsync()
    {
        var wanted = DisplayPreferences.Vsync(prefs);
        if (wanted == vsync) return;
        vsync = wanted;
        window.Vsync = wanted;
    }

    // A window stored on a monitor that is gone comes back onto the current one.
    private int OnScreen(int at, int size, bool vertical = false)
    {
        var monitor = window.Monitor;
        var (span, origin) = vertical ? (monitor.Height, monitor.Y) : (monitor.Width, monitor.X);
        return Math.Clamp(at, origin, Math.Max(origin, origin + span - Math.Min(size, span)));
    }
}
