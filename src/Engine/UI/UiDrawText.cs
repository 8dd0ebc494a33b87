namespace Groundworks.Engine.UI;

/// <summary>A text placed in its rect by <see cref="Alignment"/>; <see cref="FontSize"/> is in window pixels.</summary>
public sealed record UiDrawText(Component Source, UiRect Rect, Color Color, string Text, float FontSize, bool Bold, TextAlignment Alignment)
    : UiDrawItem(Source, Rect, Color);
