namespace Groundworks.Engine.UI;

/// <summary>A filled rect: plain (rounded by <see cref="CornerRadius"/> window pixels), a built-in shape or a picture.</summary>
public sealed record UiDrawRect(Component Source, UiRect Rect, Color Color, Sprite? Sprite, float FillAmount, FillMethod FillMethod, float CornerRadius)
    : UiDrawItem(Source, Rect, Color);
