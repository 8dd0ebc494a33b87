using Groundworks.Engine.Input;

namespace Groundworks.Vehicles.Input;

/// <summary>
/// Sends a driver's wish as the player's own input: the gamepad's stick and triggers, or the
/// driving keys held and let go. Keys are on or off, so a part-way wish is sent as a share of the
/// frames with the key held, which the vehicle's steering and pedal rates smooth out.
/// </summary>
public sealed class DrivingInputWriter
{
    // The driving controls ignore stick and triggers this close to rest.
    private const float DeadZone = 0.15f;

    private float throttleDebt;
    private float brakeDebt;
    private float steerDebt;

    public DrivingInputWriter(bool keys)
    {
        Keys = keys;
    }

    /// <summary>Held keys instead of the gamepad.</summary>
    public bool Keys { get; }

    public void Write(InputState input, VehicleInput wish)
    {
        wish = wish.Clamped();
        if (!Keys)
        {
            input.GamepadStick = new Vector2(PastDeadZone(wish.Steer), 0f);
            input.GamepadAccelerate = PastDeadZone(wish.Throttle);
            input.GamepadBrake = PastDeadZone(wish.Brake);
            input.GamepadHandbrake = wish.Handbrake;
            return;
        }
        // The keys bound at this moment, so a rebound player's autopilot still drives.
        var map = input.Map;
        input.SetKey(map.MainKey(InputAction.Throttle), Share(ref throttleDebt, wish.Throttle));
        input.SetKey(map.MainKey(InputAction.BrakeReverse), Share(ref brakeDebt, wish.Brake));
        var steer = Share(ref steerDebt, MathF.Abs(wish.Steer));
        input.SetKey(map.MainKey(InputAction.SteerRight), steer && wish.Steer > 0f);
        input.SetKey(map.MainKey(InputAction.SteerLeft), steer && wish.Steer < 0f);
        input.SetKey(map.MainKey(InputAction.Handbrake), wish.Handbrake);
    }

    /// <summary>Lets go of everything this writer may hold.</summary>
    public void Release(InputState input)
    {
        if (Keys)
        {
            foreach (var action in (ReadOnlySpan<InputAction>)[InputAction.Throttle, InputAction.BrakeReverse, InputAction.SteerLeft, InputAction.SteerRight, InputAction.Handbrake])
                input.SetKey(input.Map.MainKey(action), false);
            return;
        }
        input.GamepadStick = Vector2.Zero;
        input.GamepadAccelerate = 0f;
        input.GamepadBrake = 0f;
        input.GamepadHandbrake = false;
    }

    /// <summary>Small wishes still reach the vehicle: just past the dead zone rather than lost in it.</summary>
    private static float PastDeadZone(float value) =>
        MathF.Abs(value) < 0.03f ? 0f : MathF.CopySign(MathF.Max(MathF.Abs(value), DeadZone + 0.01f), value);

    /// <summary>Holds the key on this frame when the wish owed so far reaches half a frame.</summary>
    private static bool Share(ref float debt, float wish)
    {
        if (wish <= 0.02f)
        {
            debt = 0f;
            return false;
        }
        debt += wish;
        if (debt < 0.5f) return false;
        debt -= 1f;
        return true;
    }
}
