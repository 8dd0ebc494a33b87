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
    private GamepadReading gamepad;
    private bool synced;

    public void Read(World world)
    {
        var input = world.Input;
        var focused = Raylib.IsWindowFocused();
        world.App.SetFocused(focused);
        input.ScreenSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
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
            bool down = Raylib.IsKeyDown(Keys[i].Raylib);
            if (synced && down == keysDown[i]) continue;
            keysDown[i] = down;
            input.SetKey(Keys[i].Key, down);
        }
    }

    private void ReadPointer(InputState input)
    {
        var position = Raylib.GetMousePosition();
        bool down = Raylib.IsMouseButtonDown(MouseButton.Left);
        if (synced && position == pointerPosition && down == pointerDown) return;
        // A moved mouse moves the pointer without letting go of a press a feed holds, and the reverse.
        var held = !synced || down != pointerDown ? down : input.PointerHeld;
        var at = !synced || position != pointerPosition ? position : input.PointerPosition;
        (pointerPosition, pointerDown) = (position, down);
        input.SetPointer(at, held);
    }

    private void ReadGamepad(InputState input)
    {
        if (!Raylib.IsGamepadAvailable(0)) return;
        var reading = new GamepadReading(
            new Vector2(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY)),
            Trigger(GamepadAxis.RightTrigger),
            Trigger(GamepadAxis.LeftTrigger),
            Raylib.IsGamepadButtonDown(0, GamepadButton.RightFaceDown));
        if (synced && reading == gamepad) return;
        gamepad = reading;
        input.GamepadStick = reading.Stick;
        input.GamepadAccelerate = reading.Accelerate;
        input.GamepadBrake = reading.Brake;
        input.GamepadHandbrake = reading.Handbrake;
    }

    private readonly record struct GamepadReading(Vector2 Stick, float Accelerate, float Brake, bool Handbrake);

    /// <summary>Triggers rest at -1 and read 1 fully pressed.</summary>
    private static float Trigger(GamepadAxis axis) => (Raylib.GetGamepadAxisMovement(0, axis) + 1f) / 2f;

    private static KeyboardKey ToRaylib(Key key) => key switch
    {
        >= Key.Alpha0 and <= Key.Alpha9 => KeyboardKey.Zero + (key - Key.Alpha0),
        >= Key.F1 and <= Key.F12 => KeyboardKey.F1 + (key - Key.F1),
        _ => Enum.Parse<KeyboardKey>(key.ToString()),
    };
}
