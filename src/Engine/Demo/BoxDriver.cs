using Groundworks.Engine.Input;

namespace Groundworks.Engine.Demo;

/// <summary>Drives its object with the arrow keys: up and down move along its forward axis, left and right turn it.</summary>
public sealed class BoxDriver : Component
{
    /// <summary>Metres per second.</summary>
    public float Speed = 6f;

    /// <summary>Degrees per second.</summary>
    public float TurnRate = 90f;

    protected internal override void FixedUpdate()
    {
        var input = World.Input;
        var dt = World.Time.FixedDeltaTime;
        var drive = (input.Held(InputAction.Throttle) ? 1 : 0) - (input.Held(InputAction.BrakeReverse) ? 1 : 0);
        var turn = (input.Held(InputAction.SteerRight) ? 1 : 0) - (input.Held(InputAction.SteerLeft) ? 1 : 0);
        // Reversing steers like a car: the nose swings the other way.
        if (turn != 0) Transform.Rotate(0, turn * TurnRate * dt * (drive < 0 ? -1 : 1), 0);
        if (drive != 0) Transform.Position += Transform.Forward * (drive * Speed * dt);
    }
}
