using System.Numerics;

namespace Groundworks.Engine.Input;

/// <summary>
/// Keys, pointer and gamepad as of this frame. The host writes what the devices hold before the
/// frame, then the registered feeds write theirs; "pressed" and "released" compare with the state
/// the previous frame started with, so a key written during a frame still presses on the next.
/// </summary>
public sealed partial class InputState
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private static readonly int PadCount = Enum.GetValues<PadInput>().Length;

    private readonly bool[] keys = new bool[KeyCount];
    private readonly bool[] previousKeys = new bool[KeyCount];
    private readonly bool[] frameStartKeys = new bool[KeyCount];
    private bool pointer;
    private bool previousPointer;
    private bool frameStartPointer;
    private readonly float[] pad = new float[PadCount];
    private readonly float[] previousPad = new float[PadCount];
    private readonly float[] frameStartPad = new float[PadCount];
    private IInputFeed[] feeds = [];

    /// <summary>The player's bindings; the world reads them from the preferences when it starts.</summary>
    public InputMap Map { get; } = new();

    /// <summary>Pointer position in window pixels, origin top left.</summary>
    public Vector2 PointerPosition { get; set; }

    /// <summary>Window size in pixels; the UI scales its reference resolution to it.</summary>
    public Vector2 ScreenSize { get; set; } = new(1280, 720);

    /// <summary>Left stick (X right, Y up), -1..1 each, when a gamepad is present.</summary>
    public Vector2 GamepadStick
    {
        get => Stick(PadInput.LeftStickLeft);
        set => SetStick(PadInput.LeftStickLeft, value);
    }

    /// <summary>Right stick (X right, Y up), -1..1 each.</summary>
    public Vector2 GamepadRightStick
    {
        get => Stick(PadInput.RightStickLeft);
        set => SetStick(PadInput.RightStickLeft, value);
    }

    /// <summary>Right trigger, 0..1.</summary>
    public float GamepadAccelerate
    {
        get => GetPad(PadInput.RightTrigger);
        set => SetPad(PadInput.RightTrigger, value);
    }

    /// <summary>Left trigger, 0..1.</summary>
    public float GamepadBrake
    {
        get => GetPad(PadInput.LeftTrigger);
        set => SetPad(PadInput.LeftTrigger, value);
    }

    /// <summary>The bottom face button (A on most pads).</summary>
    public bool GamepadHandbrake
    {
        get => GetPad(PadInput.FaceDown) >= PadPressLevel;
        set => SetPad(PadInput.FaceDown, value ? 1f : 0f);
    }

    /// <summary>
    /// While set the window host leaves keys, pointer and gamepad to the feeds (a demo that must not
    /// be disturbed); when cleared it writes what the devices hold again.
    /// </summary>
    public bool IgnoreDevices { get; set; }

    /// <summary>The feeds called before every frame, in the order added.</summary>
    public IReadOnlyList<IInputFeed> Feeds => feeds;

    public void AddFeed(IInputFeed feed)
    {
        if (Array.IndexOf(feeds, feed) < 0) feeds = [.. feeds, feed];
    }

    public void RemoveFeed(IInputFeed feed) => feeds = Array.FindAll(feeds, f => f != feed);

    public void SetKey(Key key, bool down)
    {
        if (key != Key.None) keys[(int)key] = down;
    }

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
        ReleaseGamepad();
        pointer = false;
    }

    /// <summary>Lets go of every gamepad input (the pad was unplugged).</summary>
    public void ReleaseGamepad() => Array.Clear(pad);

    /// <summary>The feeds as of now: adding or removing one while they run takes effect next frame.</summary>
    internal IInputFeed[] FeedsSnapshot => feeds;

    /// <summary>Remembers what this frame starts with, after the devices and the feeds wrote.</summary>
    internal void BeginFrame()
    {
        Array.Copy(keys, frameStartKeys, KeyCount);
        Array.Copy(pad, frameStartPad, PadCount);
        frameStartPointer = pointer;
    }

    // Comparing with the frame's start, not its end, keeps the press of a key written mid-frame.
    internal void EndFrame()
    {
        Array.Copy(frameStartKeys, previousKeys, KeyCount);
        Array.Copy(frameStartPad, previousPad, PadCount);
        previousPointer = frameStartPointer;
    }
}
