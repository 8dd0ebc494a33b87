using System.Numerics;

namespace Groundworks.Engine.Rendering;

/// <summary>The sun and ambient light of this frame; <see cref="Default"/> when the scene has no light.</summary>
public readonly record struct Lighting(Vector3 Direction, Color Color, float Intensity, Color Ambient)
{
    /// <summary>A late-morning sun from behind the left shoulder, so unlit scenes still read.</summary>
    public static readonly Lighting Default = new(Vector3.Normalize(new Vector3(0.35f, -1f, 0.45f)), new Color(1f, 0.97f, 0.9f), 1f, new Color(0.42f, 0.45f, 0.5f));
}
