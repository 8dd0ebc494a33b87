using System.Numerics;

namespace Groundworks.Engine.UI;

/// <summary>
/// Layout of a UI object inside its parent's rect, in reference pixels with Y up: anchors (0..1 of
/// the parent rect; apart, they stretch), a pivot (0..1 of the own rect), the pivot's offset from
/// the anchors and the size beyond the anchors' span. Parenting is the object's transform
/// hierarchy; an object without a rect transform takes its parent's rect. The scale is the
/// transform's local scale, applied about the pivot and inherited by the children.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchoredPosition { get; set; }

    public Vector2 SizeDelta { get; set; } = new(100, 100);

    public Vector2 Scale
    {
        get => new(Transform.LocalScale.X, Transform.LocalScale.Y);
        set => Transform.LocalScale = new Vector3(value, Transform.LocalScale.Z);
    }

    /// <summary>The rect as laid out this moment, in window pixels.</summary>
    public UiRect ScreenRect => UiLayout.ScreenRectOf(GameObject);

    /// <summary>Fills the parent rect, less an inset on every side.</summary>
    public RectTransform Stretch(float inset = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        AnchoredPosition = Vector2.Zero;
        SizeDelta = new Vector2(-2 * inset);
        return this;
    }

    /// <summary>A fixed size at one anchor point of the parent (pivot on that same point).</summary>
    public RectTransform Place(Vector2 anchor, Vector2 position, Vector2 size)
    {
        AnchorMin = AnchorMax = Pivot = anchor;
        AnchoredPosition = position;
        SizeDelta = size;
        return this;
    }
}
