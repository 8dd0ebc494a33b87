namespace Groundworks.Engine.Rendering;

/// <summary>
/// A view into the world from its object's transform, looking along the object's forward axis.
/// Active cameras draw in order of <see cref="Depth"/>, lowest first, each clearing its viewport
/// to its sky colour, so the highest one ends on top.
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

    /// <summary>Where on the window it draws; a smaller one (a minimap) sits on top of the cameras below it.</summary>
    public ViewportRect Viewport { get; set; } = ViewportRect.Full;

    /// <summary>Exponential fog per metre; 0 turns fog off.</summary>
    public float FogDensity { get; set; } = 0.006f;

    /// <summary>
    /// A body the camera follows from outside its hierarchy (a chase camera): drawn with that body's
    /// interpolation between physics steps, so the body holds still in the view. A camera under a
    /// rigid body takes that body's without being told.
    /// </summary>
    public Physics.Rigidbody? InterpolateWith { get; set; }
}
