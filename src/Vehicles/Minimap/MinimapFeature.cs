namespace Groundworks.Vehicles.Minimap;

/// <summary>A piece of the level drawn flat on the minimap: a road, a zone, the finish.</summary>
public sealed class MinimapFeature : Component
{
    public Color Color { get; set; } = Color.FromHex("#3A3F44");

    /// <summary>
    /// Width (the object's X) and length (its Z) in metres at scale 1, centred on the object. The
    /// object's scale stretches it, so a one-metre pond scaled to 14 by 18 draws 14 by 18 m.
    /// </summary>
    public Vector2 Extent { get; set; } = new(10f, 10f);

    /// <summary>Drawn above features of a lower order: roads under zones, zones under the finish.</summary>
    public int Order { get; set; }

    /// <summary>
    /// Metres along world X and Z the feature covers: its extent scaled and turned as the object is,
    /// boxed square to north since the map draws no turned shapes.
    /// </summary>
    public Vector2 WorldExtent
    {
        get
        {
            var world = Transform.LocalToWorldMatrix;
            return new Vector2(
                MathF.Abs(Extent.X * world.M11) + MathF.Abs(Extent.Y * world.M31),
                MathF.Abs(Extent.X * world.M13) + MathF.Abs(Extent.Y * world.M33));
        }
    }
}
