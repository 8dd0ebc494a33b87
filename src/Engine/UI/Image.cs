namespace Groundworks.Engine.UI;

/// <summary>
/// A panel, icon or picture: a plain rounded rect in <see cref="Graphic.Color"/>, or a sprite
/// tinted by it, shown up to <see cref="FillAmount"/>.
/// </summary>
public sealed class Image : Graphic
{
    /// <summary>The rounding of plain panels, in reference pixels.</summary>
    public const float DefaultCornerRadius = 16;

    private float fillAmount = 1;
    private UiDrawRect? drawn;

    public Sprite? Sprite { get; set; }

    /// <summary>0 shows nothing, 1 the whole image; the pointer hits the whole rect either way.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(value, 0, 1);
    }

    public FillMethod FillMethod { get; set; }

    /// <summary>Corner rounding in reference pixels for plain images; 0 for square corners.</summary>
    public float CornerRadius { get; set; } = DefaultCornerRadius;

    private protected override UiDrawItem CreateDrawItem(UiPlacement placement, Color color) =>
        UiDrawRect.Keep(ref drawn, this, placement.ScreenRect, color, Sprite, FillAmount, FillMethod, CornerRadius * placement.PixelsPerUnit);
}
