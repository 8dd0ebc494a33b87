namespace Groundworks.Engine.Rendering;

/// <summary>The local transform value an animation track drives.</summary>
public enum AnimatedProperty
{
    Position,
    /// <summary>Local Euler angles in degrees, blended per angle so a key at 360 spins a full turn.</summary>
    Rotation,
    Scale,
}
