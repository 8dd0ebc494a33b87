using System.Numerics;

namespace Groundworks.Engine.UI;

/// <summary>Places UI objects by walking their transform chain up to the canvas.</summary>
internal static class UiLayout
{
    public static UiRect ScreenRectOf(GameObject obj) => PlacementOf(obj).ScreenRect;

    public static UiPlacement PlacementOf(GameObject obj)
    {
        var parent = obj.Transform.Parent;
        if (parent is null || IsRootCanvas(obj)) return UiPlacement.Root(obj.World.Input.ScreenSize);
        return Place(PlacementOf(parent.GameObject), obj);
    }

    public static UiPlacement Place(UiPlacement parent, GameObject obj) =>
        Place(parent, obj, obj.GetComponent<RectTransform>(), obj.Transform.Parent?.GameObject.GetComponent<GridLayout>());

    /// <summary>Places an object whose rect and parent's grid the caller already found.</summary>
    public static UiPlacement Place(UiPlacement parent, GameObject obj, RectTransform? rect, GridLayout? parentGrid)
    {
        if (rect is null) return parent;
        if (parentGrid is { Enabled: true } grid && grid.IndexOf(obj) is var index and >= 0)
        {
            var top = new Vector2(0.5f, 1f);
            return parent.Child(top, top, top, grid.CellPosition(index), grid.CellSize, rect.Scale);
        }
        return parent.Child(rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.AnchoredPosition, rect.SizeDelta, rect.Scale);
    }

    /// <summary>A canvas with no canvas above it; nested canvases lay out like any other object.</summary>
    public static bool IsRootCanvas(GameObject obj)
    {
        if (obj.GetComponent<Canvas>() is null) return false;
        for (var t = obj.Transform.Parent; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<Canvas>() is not null) return false;
        return true;
    }
}
