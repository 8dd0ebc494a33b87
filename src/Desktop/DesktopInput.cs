using Groundworks.Engine.Input;
using Raylib_cs;

namespace Groundworks.Desktop;

/// <summary>
/// Copies the window's keyboard, mouse, gamepad, size and focus into the world before each frame.
/// Only what the devices changed is written, so a key or pointer an input feed holds stays held
/// until the player touches that key or the mouse; while the world ignores the devices nothing of
/// theirs is written, and afterwards their whole state once.
/// </summary>
internal sealed class DesktopInput
{
    private static readonly (Key Key, KeyboardKey Raylib)[] Keys = Enum.GetValues<Key>()
        .Where(k => k != Key.None)
        .Select(k => (k, ToRaylib(k)))
        .ToArray();

    private readonly bool[] keysDown = new bool[Keys.Length];
    private Vector2 pointerPosition;
    private bool pointerDown;
    private bool tapReleaseDue;
    private bool synced;
    private readonly IWindow window;

    public DesktopInput(IWindow window) => this.window = window;

    public void Read(World world)
    {
        var input = world.Input;
        var focused = window.IsFocused;
        world.App.SetFocused(focused);
        world.App.SetInBackground(window.IsMinimized);
        var (width, height) = window.Size;
        input.ScreenSize = new Vector2(width, height);
        if (input.IgnoreDevices)
        {
            synced = false;
            return;
        }
        if (!focused)
        {
            // Keys let go while another window had focus never report their release here.
            if (synced) input.ReleaseAll();
            synced = false;
            return;
        }
        ReadKeys(input);
        ReadPointer(input);
        ReadGamepad(input);
        synced = true;
    }

    private void ReadKeys(InputState input)
    {
        for (var i = 0; i < Keys.Length; i++)
        {
            bool down = window.IsKeyDown(Keys[i].Raylib);
            if (synced && down == keysDown[i]) continue;
            keysDown[i] = down;
            input.SetKey(Keys[i].Key, down);
        }
    }

    private void ReadPointer(InputState input)
    {
        var position = window.MousePosition;
        bool down = window.IsMouseDown;
        // A touchpad tap can press and release between two frames: the window library still
        // reports the press, so hold it for this frame and let go on the next. (A second tap in
        // the same frame, or a press of another button, is not reported and is lost.)
        if (tapReleaseDue)
        {
            tapReleaseDue = false;
            if (!down && input.PointerHeld) input.SetPointer(input.PointerPosition, false);
        }
        if (!down && window.IsMousePressed)
        {
            (pointerPosition, pointerDown) = (position, false);
            input.SetPointer(position, true);
            tapReleaseDue = true;
            return;
        }
        if (synced && position == pointerPosition && down == pointerDown) return;
        // A moved mouse moves the pointer without letting go of a press a feed holds, and the reverse.
        var held = !synced || down != pointerDown ? down : input.PointerHeld;
        var at = !synced || position != pointerPosition ? position : input.PointerPosition;
        (pointerPosition, pointerDown) = (position, down);
        input.SetPointer(at, held);
    }

    private static readonly (PadInput Pad, GamepadButton Button)[] PadButtons =
    [
        (PadInput.FaceDown, GamepadButton.RightFaceDown), (PadInput.FaceRight, GamepadButton.RightFaceRight),
        (PadInput.FaceLeft, GamepadButton.RightFaceLeft), (PadInput.FaceUp, GamepadButton.RightFaceUp),
        (PadInput.DPadUp, GamepadButton.LeftFaceUp), (PadInput.DPadDown, GamepadButton.LeftFaceDown),
        (PadInput.DPadLeft, GamepadButton.LeftFaceLeft), (PadInput.DPadRight, GamepadButton.LeftFaceRight),
        (PadInput.LeftShoulder, GamepadButton.LeftTrigger1), (PadInput.RightShoulder, GamepadButton.RightTrigger1),
        (PadInput.Start, GamepadButton.MiddleRight), (PadInput.Select, GamepadButton.MiddleLeft),
    ];

    private readonly float[] padRead = new float[Enum.GetValues<PadInput>().Length];
    private bool padPresent;

    private void ReadGamepad(InputState input)
    {
        if (!window.IsGamepadAvailable)
        {
            // Unplugged mid-level: nothing it held stays held.
            if (padPresent) input.ReleaseGamepad();
            padPresent = false;
            return;
        }
        var fresh = !synced || !padPresent;
        padPresent = true;
        foreach (var (pad, button) in PadButtons) Write(input, pad, window.IsGamepadButtonDown(button) ? 1f : 0f, fresh);
        var left = new Vector2(window.GamepadAxis(GamepadAxis.LeftX), -window.GamepadAxis(GamepadAxis.LeftY));
        var right = new Vector2(window.GamepadAxis(GamepadAxis.RightX), -window.GamepadAxis(GamepadAxis.RightY));
        WriteStick(input, PadInput.LeftStickLeft, left, fresh);
        WriteStick(input, PadInput.RightStickLeft, right, fresh);
        Write(input, PadInput.RightTrigger, Trigger(GamepadAxis.RightTrigger), fresh);
        Write(input, PadInput.LeftTrigger, Trigger(GamepadAxis.LeftTrigger), fresh);
    }

    private void WriteStick(InputState input, PadInput leftward, Vector2 stick, bool fresh)
    {
        Write(input, leftward, -stick.X, fresh);
        Write(input, leftward + 1, stick.X, fresh);
        Write(input, leftward + 2, stick.Y, fresh);
        Write(input, leftward + 3, -stick.Y, fresh);
    }

    // Only what the pad changed is written, so a feed's pad input stays until the player moves that input.
    private void Write(InputState input, PadInput pad, float value, bool fresh)
    {
        value = Math.Clamp(value, 0f, 1f);
        if (!fresh && padRead[(int)pad] == value) return;
        padRead[(int)pad] = value;
        input.SetPad(pad, value);
    }

    /// <summary>Triggers rest at -1 and read 1 fully pressed.</summary>
    private float Trigger(GamepadAxis axis) => (window.GamepadAxis(axis) + 1f) / 2f;

    private static KeyboardKey ToRaylib(Key key) => key switch
    {
        >= Key.Alpha0 and <= Key.Alpha9 => KeyboardKey.Zero + (key - Key.Alpha0),
        >= Key.F1 and <= Key.F12 => KeyboardKey.F1 + (key - Key.F1),
        _ => Enum.Parse<KeyboardKey>(key.ToString()),
    };
}
