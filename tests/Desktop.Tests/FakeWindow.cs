using System.Numerics;
using Raylib_cs;

namespace Groundworks.Desktop.Tests;

/// <summary>A window without a display: the test sets what the devices report and reads what the host did to it.</summary>
internal sealed class FakeWindow : IWindow
{
    public (int Width, int Height, int X, int Y) Monitor { get; set; } = (1920, 1080, 0, 0);

    public (int X, int Y) Position { get; set; } = (100, 100);

    public (int Width, int Height) Size { get; set; } = (1280, 720);

    public bool IsFocused { get; set; } = true;

    public bool IsMinimized { get; set; }

    public bool Vsync { get; set; } = true;

    public bool Borderless { get; private set; }

    public void ToggleBorderless() => Borderless = !Borderless;

    public HashSet<KeyboardKey> Down { get; } = new();

    /// <summary>Keys that went down since the last frame; cleared by <see cref="NextFrame"/>.</summary>
    public HashSet<KeyboardKey> Pressed { get; } = new();

    public bool IsKeyDown(KeyboardKey key) => Down.Contains(key);

    public bool IsKeyPressed(KeyboardKey key) => Pressed.Contains(key);

    public Vector2 MousePosition { get; set; }

    public bool IsMouseDown { get; set; }

    public bool IsMousePressed { get; set; }

    public bool IsGamepadAvailable { get; set; }

    public bool IsGamepadButtonDown(GamepadButton button) => false;

    public float GamepadAxis(GamepadAxis axis) => 0f;

    public void NextFrame()
    {
        Pressed.Clear();
        IsMousePressed = false;
    }
}
