namespace Groundworks.Engine.Rendering;

/// <summary>
/// A view into the world from its object's transform, looking along the object's forward axis.
/// Active cameras draw in order of <see cref="Depth"/>, lowest first, so the highest one ends on top.
/// </summary>
public sealed class Camera : Component
{
    public static readonly Color DefaultSky = Color.FromHex("#9CC3E6");

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.1f;

    public float FarClip { get; set; } = 1000f;

    public float Depth { get; set; }

    /// <summary>Colour behind everything; fog fades toward it.</summary>
    public Color SkyColor { get; set; } = DefaultSky;

    /// <summary>False keeps what lower cameras drew and only clears depth.</summary>
    public bool ClearSky { get; set; } = true;

    /// <summary>Exponential fog per metre; 0 turns fog off.</summary>
    public float FogDensity { get; set; } = 0.006f;
}
