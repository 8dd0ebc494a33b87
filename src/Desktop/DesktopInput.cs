using Groundworks.Engine.Input;
using Raylib_cs;

namespace Groundworks.Desktop;

/// <summary>Copies the window's keyboard, mouse, gamepad, size and focus into the world before each frame.</summary>
internal static class DesktopInput
{
    private static readonly (Key Key, KeyboardKey Raylib)[] Keys = Enum.GetValues<Key>()
        .Where(k => k != Key.None)
        .Select(k => (k, ToRaylib(k)))
        .ToArray();

    public static void Read(World world)
    {
        var input = world.Input;
        var focused = Raylib.IsWindowFocused();
        world.App.SetFocused(focused);
        input.ScreenSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (!focused)
        {
            // Keys let go while another window had focus never report their release here.
            input.ReleaseAll();
            return;
        }
        foreach (var (key, raylib) in Keys) input.SetKey(key, Raylib.IsKeyDown(raylib));
        input.SetPointer(Raylib.GetMousePosition(), Raylib.IsMouseButtonDown(MouseButton.Left));
        if (Raylib.IsGamepadAvailable(0))
        {
            input.GamepadStick = new Vector2(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY));
            input.GamepadAccelerate = Trigger(GamepadAxis.RightTrigger);
            input.GamepadBrake = Trigger(GamepadAxis.LeftTrigger);
            input.GamepadHandbrake = Raylib.IsGamepadButtonDown(0, GamepadButton.RightFaceDown);
        }
    }

    /// <summary>Triggers rest at -1 and read 1 fully pressed.</summary>
    private static float Trigger(GamepadAxis axis) => (Raylib.GetGamepadAxisMovement(0, axis) + 1f) / 2f;

    private static KeyboardKey ToRaylib(Key key) => key switch
    {
        >= Key.Alpha0 and <= Key.Alpha9 => KeyboardKey.Zero + (key - Key.Alpha0),
        >= Key.F1 and <= Key.F12 => KeyboardKey.F1 + (key - Key.F1),
        _ => Enum.Parse<KeyboardKey>(key.ToString()),
    };
}
