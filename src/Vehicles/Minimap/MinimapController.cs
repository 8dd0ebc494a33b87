using Groundworks.Engine.UI;

namespace Groundworks.Vehicles.Minimap;

/// <summary>
/// Draws a top-down map of the level on its UI display: the level's features as flat rects and
/// every enabled marker as an icon, north (world +Z) up. Centred on <see cref="Follow"/> when set,
/// else on <see cref="WorldCenter"/>; a followed object without a marker of its own shows as a plain
/// dot. Disabled, the map shows nothing but the display itself.
/// </summary>
public sealed class MinimapController : Component
{
    // The plain dot looks like a vehicle's own marker as the gameplay scene gives it.
    private const float DotSize = 30f;
    private static readonly Color DotColor = Color.FromHex("#F2B705");

    private readonly Dictionary<Component, Image> drawn = new();
    private readonly HashSet<Component> seen = new();
    private readonly List<MinimapFeature> features = new();
    private readonly List<MinimapMarker> markers = new();
    private GameObject? layer;
    private bool restack;

    public Vector3 WorldCenter { get; set; }

    /// <summary>Metres of the world across the display's width.</summary>
    public float WorldSize { get; set; } = 120f;

    public Transform? Follow { get; set; }

    /// <summary>The icon drawn for a marker or a feature, for tests and tooltips; null when it is not shown.</summary>
    public Image? IconOf(Component source) =>
        drawn.TryGetValue(source, out var icon) && icon.GameObject.ActiveInHierarchy ? icon : null;

    /// <summary>The plain dot drawn for <see cref="Follow"/> when it has no marker of its own; null otherwise.</summary>
    public Image? FollowedDot => IconOf(this);

    protected override void OnEnable() => layer?.SetActive(true);

    protected override void OnDisable() => layer?.SetActive(false);

    protected override void LateUpdate()
    {
        layer ??= World.CreateObject("MapLayer", Transform);
        var display = GetComponent<RectTransform>()?.SizeDelta ?? new Vector2(300f, 300f);
        var scale = display.X / MathF.Max(WorldSize, 1f);
        var centre = Follow?.Position ?? WorldCenter;
        seen.Clear();
        World.FindObjectsOfType(features);
        World.FindObjectsOfType(markers);
        features.RemoveAll(static f => !f.IsActiveAndEnabled);
        StableSort.By(features, static f => f.Order);
        foreach (var feature in features)
            Place(feature, feature.Transform.Position, feature.WorldExtent * scale, feature.Color, null, centre, scale, display, seen);
        foreach (var marker in markers)
            if (marker.IsActiveAndEnabled)
                Place(marker, marker.Transform.Position, new Vector2(marker.Size), marker.Color, Sprite.FromShape(marker.Icon), centre, scale, display, seen);
        // A level's own machine carries no marker, yet the player must see where it is on the map.
        if (Follow is { } followed && followed.GameObject.GetComponent<MinimapMarker>() is not { IsActiveAndEnabled: true })
            Place(this, followed.Position, new Vector2(DotSize), DotColor, Sprite.FromShape(SpriteShape.Circle), centre, scale, display, seen);
        foreach (var (source, image) in drawn)
            if (!seen.Contains(source)) image.GameObject.SetActive(false);
        if (restack) Restack();
    }

    // Icons are made as their sources first show up, so a zone shown mid-level would land on top of
    // the vehicles' markers: stack features by their order, with every marker (and the plain dot) above them.
    private void Restack()
    {
        restack = false;
        foreach (var source in drawn.Keys.OrderBy(s => s is not MinimapFeature).ThenBy(s => (s as MinimapFeature)?.Order ?? 0).ToList())
        {
            var icon = drawn[source].Transform;
            icon.SetParent(null, worldPositionStays: false);
            icon.SetParent(layer!.Transform, worldPositionStays: false);
        }
    }

    // Shrinks an offset past the map's half size back onto its border, keeping its direction.
    private static Vector2 OnEdge(Vector2 offset, Vector2 half)
    {
        var over = MathF.Max(MathF.Abs(offset.X) / MathF.Max(half.X, 1f), MathF.Abs(offset.Y) / MathF.Max(half.Y, 1f));
        return over > 1f ? offset / over : offset;
    }

    private void Place(Component source, Vector3 at, Vector2 size, Color color, Sprite? sprite, Vector3 centre, float scale, Vector2 display, HashSet<Component> seen)
    {
        var offset = new Vector2(at.X - centre.X, at.Z - centre.Z) * scale;
        if (source is MinimapMarker { KeepOnEdge: true }) offset = OnEdge(offset, display / 2f - size / 2f);
        var inside = MathF.Abs(offset.X) <= display.X / 2f && MathF.Abs(offset.Y) <= display.Y / 2f;
        if (!drawn.TryGetValue(source, out var image))
        {
            var obj = World.CreateObject(source.Name + "Icon", layer!.Transform);
            obj.AddComponent(new RectTransform());
            image = (Image)obj.AddComponent(new Image { RaycastTarget = false, CornerRadius = sprite is null ? 0f : Image.DefaultCornerRadius });
            drawn[source] = image;
            restack = true;
        }
        image.GameObject.SetActive(inside);
        if (!inside) return;
        seen.Add(source);
        image.Color = color;
        image.Sprite = sprite;
        image.GameObject.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0.5f), offset, size);
    }
}
