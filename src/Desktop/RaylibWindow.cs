/*
 * Passes each window and device request straight to raylib's global state and keeps no fields, so
 * a read gives what raylib holds at that moment. Raylib's window must already be open:
 * WindowPlacement then sizes and moves it through here, while DesktopInput polls the devices once
 * a frame.
 */
using Raylib_cs;

namespace Groundworks.Desktop;

/// <summary>The raylib window of a run, and its keyboard, mouse and first gamepad.</summary>
internal sealed class RaylibWindow : IWindow
{
    public (int Width, int Height, int X, int Y) Monitor
    {
        get
        {
            // Looked up on each read, since the window can be dragged to another monitor.
            var monitor = Raylib.GetCurrentMonitor();
            var corner = Raylib.GetMonitorPosition(monitor);
            return (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor), (int)corner.X, (int)corner.Y);
        }
    }

    public (int X, int Y) Position
    {
        get
        {
            var at = Raylib.GetWindowPosition();
            return ((int)at.X, (int)at.Y);
        }
        set => Raylib.SetWindowPosition(value.X, value.Y);
    }

    public (int Width, int Height) Size
    {
        get => (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        set => Raylib.SetWindowSize(value.Width, value.Height);
    }

    public bool IsFocused => Raylib.IsWindowFocused();

    public bool IsMinimized => Raylib.IsWindowMinimized();

    public bool Vsync
    {
        set
        {
            if (value) Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }
    }

    /// <summary>
    /// Flips whatever mode is current and reports nothing back, so WindowPlacement tracks the state
    /// in its own field.
    /// </summary>
    public void ToggleBorderless() => Raylib.ToggleBorderlessWindowed();

    public bool IsKeyDown(KeyboardKey key) => Raylib.IsKeyDown(key);

    public bool IsKeyPressed(KeyboardKey key) => Raylib.IsKeyPressed(key);

    public Vector2 MousePosition => Raylib.GetMousePosition();

    public bool IsMouseDown => Raylib.IsMouseButtonDown(MouseButton.Left);

    public bool IsMousePressed => Raylib.IsMouseButtonPressed(MouseButton.Left);

    public bool IsGamepadAvailable => Raylib.IsGamepadAvailable(0);

    public bool IsGamepadButtonDown(GamepadButton button) => Raylib.IsGamepadButtonDown(0, button);

    /// <summary>
    /// Raw values: stick Y grows downwards, so DesktopInput negates it, and a trigger's -1..1 is
    /// rescaled there to 0..1.
    /// </summary>
    public float GamepadAxis(GamepadAxis axis) => Raylib.GetGamepadAxisMovement(0, axis);
}
