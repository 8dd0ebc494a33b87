namespace Groundworks.Vehicles.Minimap;

/// <summary>A piece of the level drawn flat on the minimap: a road, a zone, the finish.</summary>
public sealed class MinimapFeature : Component
{
    public Color Color { get; set; } = Color.FromHex("#3A3F44");

    /// <summary>Width (world X) and length (world Z) in metres, centred on the object.</summary>
    public Vector2 Extent { get; set; } = new(10f, 10f);

    /// <summary>Drawn above features of a lower order: roads under zones, zones under the finish.</summary>
    public int Order { get; set; }
}
