namespace Groundworks.Engine.UI;

/// <summary>
/// A filled rect: plain (rounded by <see cref="CornerRadius"/> window pixels), a built-in shape or a picture.
/// A widget keeps its rect items and updates them in place each frame, so an item read from one
/// frame's draw list shows the next frame's values once that list is built.
/// </summary>
public sealed record UiDrawRect(Component Source, UiRect Rect, Color Color, Sprite? Sprite, float FillAmount, FillMethod FillMethod, float CornerRadius)
    : UiDrawItem(Source, Rect, Color)
{
    public Sprite? Sprite { get; private set; } = Sprite;

    public float FillAmount { get; private set; } = FillAmount;

    public FillMethod FillMethod { get; private set; } = FillMethod;

    public float CornerRadius { get; private set; } = CornerRadius;

    /// <summary>The item in <paramref name="slot"/> set to these values (made on first use): a moving or pulsing widget allocates nothing.</summary>
    internal static UiDrawRect Keep(ref UiDrawRect? slot, Component source, UiRect rect, Color color, Sprite? sprite, float fillAmount, FillMethod fillMethod, float cornerRadius)
    {
        if (slot is null) return slot = new UiDrawRect(source, rect, color, sprite, fillAmount, fillMethod, cornerRadius);
        slot.Rect = rect;
        slot.Color = color;
        slot.Sprite = sprite;
        slot.FillAmount = fillAmount;
        slot.FillMethod = fillMethod;
        slot.CornerRadius = cornerRadius;
        return slot;
    }
}
