namespace Groundworks.Engine.UI;

/// <summary>One thing for the renderer to draw, in window pixels, colour with every tint and group opacity applied.</summary>
public abstract record UiDrawItem(Component Source, UiRect Rect, Color Color)
{
    // Set again in place when a widget redraws its kept rect item.
    public UiRect Rect { get; internal set; } = Rect;

    public Color Color { get; internal set; } = Color;
}
