namespace Groundworks.Engine.Services;

/// <summary>The window choices a settings screen writes and the window host follows, kept in the preferences.</summary>
public static class DisplayPreferences
{
    /// <summary>1 fullscreen, 0 windowed.</summary>
    public const string FullscreenKey = "window.fullscreen";

    /// <summary>1 (the default) waits for the display's refresh, 0 draws as fast as it can.</summary>
    public const string VsyncKey = "window.vsync";

    public static bool Fullscreen(Preferences prefs) => prefs.GetInt(FullscreenKey) == 1;

    public static bool Vsync(Preferences prefs) => prefs.GetInt(VsyncKey, 1) == 1;
}
