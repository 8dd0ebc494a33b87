using Groundworks.Engine.UI;

namespace Groundworks.Vehicles.Minimap;

/// <summary>Puts its object on every enabled minimap as an icon; disabled, the icon goes.</summary>
public sealed class MinimapMarker : Component
{
    public Color Color { get; set; } = Color.FromHex("#F2B705");

    public SpriteShape Icon { get; set; } = SpriteShape.Circle;

    /// <summary>Icon size in reference pixels.</summary>
    public float Size { get; set; } = 30f;

    /// <summary>Beyond the map's edge the icon stays on the edge, in its direction, instead of going.</summary>
    public bool KeepOnEdge { get; set; }
}
