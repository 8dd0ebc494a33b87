namespace Groundworks.Engine.Rendering;

/// <summary>
/// The sun: a directional light shining along its object's forward axis, plus the soft ambient
/// light that keeps shaded sides readable. The first active light of the scene is used.
/// </summary>
public sealed class Light : Component
{
    public Color Color { get; set; } = new(1f, 0.97f, 0.9f);

    public float Intensity { get; set; } = 1f;

    public Color Ambient { get; set; } = new(0.42f, 0.45f, 0.5f);
}
