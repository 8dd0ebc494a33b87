namespace Groundworks.Engine.UI;

/// <summary>Something drawn on a canvas with a colour; when <see cref="RaycastTarget"/> is on it catches the pointer.</summary>
public abstract class Graphic : Component, IUiElement
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer can hit it; a disabled graphic is never hit.</summary>
    public bool RaycastTarget { get; set; } = true;

    bool IUiElement.IsHitTarget => RaycastTarget;

    void IUiElement.Draw(List<UiDrawItem> items, UiPlacement placement, Color tint)
    {
        var color = Color * tint;
        if (color.A > 0) items.Add(CreateDrawItem(placement, color));
    }

    private protected abstract UiDrawItem CreateDrawItem(UiPlacement placement, Color color);
}
