namespace Groundworks.Engine.UI;

/// <summary>A filled rect: plain (rounded by <see cref="CornerRadius"/> window pixels), a built-in shape or a picture.</summary>
public sealed record UiDrawRect(Component Source, UiRect Rect, Color Color, Sprite? Sprite, float FillAmount, FillMethod FillMethod, float CornerRadius)
    : UiDrawItem(Source, Rect, Color)
{
    /// <summary>The item in <paramref name="slot"/> when it already says this, else a new one kept there: a steady widget allocates nothing.</summary>
    internal static UiDrawRect Keep(ref UiDrawRect? slot, Component source, UiRect rect, Color color, Sprite? sprite, float fillAmount, FillMethod fillMethod, float cornerRadius)
    {
        if (slot is { } kept && kept.Rect == rect && kept.Color == color && kept.Sprite == sprite && kept.FillAmount == fillAmount
            && kept.FillMethod == fillMethod && kept.CornerRadius == cornerRadius) return kept;
        return slot = new UiDrawRect(source, rect, color, sprite, fillAmount, fillMethod, cornerRadius);
    }
}
