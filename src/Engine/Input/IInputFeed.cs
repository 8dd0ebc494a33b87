namespace Groundworks.Engine.Input;

/// <summary>
/// Writes input as a player would, right before each frame and after the devices are read: the
/// autopilot, the monkey test and tests press keys, move and press the pointer and work the
/// gamepad through one of these, so every edge reaches the game exactly as a player's.
/// </summary>
public interface IInputFeed
{
    /// <summary>Called once before every frame; set what is held now (held state persists until changed).</summary>
    void Feed(InputState input);
}
