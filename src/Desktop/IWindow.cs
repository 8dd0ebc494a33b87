using Raylib_cs;

namespace Groundworks.Desktop;

/// <summary>
/// The open window and its devices as the host reads and moves them: raylib in a run, a stand-in
/// in the tests, so placement, the fullscreen keys and the pointer's taps are checked without a display.
/// </summary>
internal interface IWindow
{
    /// <summary>The monitor the window is on: its size ((0, 0) when none is reported) and its top-left corner.</summary>
    (int Width, int Height, int X, int Y) Monitor { get; }

    (int X, int Y) Position { get; set; }

    /// <summary>The drawable size in pixels.</summary>
    (int Width, int Height) Size { get; set; }

    bool IsFocused { get; }

    bool IsMinimized { get; }

    bool Vsync { set; }

    /// <summary>Switches borderless fullscreen on or off.</summary>
    void ToggleBorderless();

    bool IsKeyDown(KeyboardKey key);

    /// <summary>Went down since the last frame.</summary>
    bool IsKeyPressed(KeyboardKey key);

    Vector2 MousePosition { get; }

    bool IsMouseDown { get; }

    /// <summary>The left button went down since the last frame, even when it is already up again.</summary>
    bool IsMousePressed { get; }

    bool IsGamepadAvailable { get; }

    bool IsGamepadButtonDown(GamepadButton button);

    /// <summary>-1..1.</summary>
    float GamepadAxis(GamepadAxis axis);
}
