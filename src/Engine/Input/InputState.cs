using System.Numerics;

namespace Groundworks.Engine.Input;

/// <summary>
/// Keys, pointer and gamepad as of this frame. The host (or a test) writes the current state
/// before the frame; "pressed" and "released" compare it with the previous frame.
/// </summary>
public sealed class InputState
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private readonly bool[] keys = new bool[KeyCount];
    private readonly bool[] previousKeys = new bool[KeyCount];
    private bool pointer;
    private bool previousPointer;

    /// <summary>Pointer position in window pixels, origin top left.</summary>
    public Vector2 PointerPosition { get; set; }

    /// <summary>Window size in pixels; the UI scales its reference resolution to it.</summary>
    public Vector2 ScreenSize { get; set; } = new(1280, 720);

    /// <summary>Left stick (X right, Y up) and triggers, each -1..1 / 0..1, when a gamepad is present.</summary>
    public Vector2 GamepadStick { get; set; }

    public float GamepadAccelerate { get; set; }

    public float GamepadBrake { get; set; }

    public bool GamepadHandbrake { get; set; }

    public void SetKey(Key key, bool down) => keys[(int)key] = down;

    public void SetPointer(Vector2 position, bool down)
    {
        PointerPosition = position;
        pointer = down;
    }

    public bool GetKey(Key key) => keys[(int)key];

    public bool GetKeyDown(Key key) => keys[(int)key] && !previousKeys[(int)key];

    public bool GetKeyUp(Key key) => !keys[(int)key] && previousKeys[(int)key];

    public bool PointerHeld => pointer;

    public bool PointerPressed => pointer && !previousPointer;

    public bool PointerReleased => !pointer && previousPointer;

    /// <summary>Releases every key and the pointer (focus lost).</summary>
    public void ReleaseAll()
    {
        Array.Clear(keys);
        pointer = false;
    }

    internal void EndFrame()
    {
        Array.Copy(keys, previousKeys, KeyCount);
        previousPointer = pointer;
    }
}
