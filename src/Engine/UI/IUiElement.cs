namespace Groundworks.Engine.UI;

/// <summary>A component that draws on a canvas and may catch the pointer.</summary>
internal interface IUiElement
{
    bool IsHitTarget { get; }

    /// <summary>Adds the element's draw items; <paramref name="tint"/> carries button states and group opacity.</summary>
    void Draw(List<UiDrawItem> items, UiPlacement placement, Color tint);
}
