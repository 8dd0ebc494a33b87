namespace Groundworks.Engine.UI;

/// <summary>
/// The UI as it stands at one moment: the root canvases by sort order and, in draw order (back to
/// front), every enabled widget on an active object under them. The UI system refills one frame
/// in place each time, so a steady screen allocates nothing.
/// </summary>
internal sealed class UiFrame
{
    public List<Canvas> Canvases { get; } = new();

    public List<UiEntry> Entries { get; } = new();

    public List<Selectable> Selectables { get; } = new();

    public static UiFrame Capture(World world) => new UiFrame().Refill(world);

    public UiFrame Refill(World world)
    {
        Canvases.Clear();
        Entries.Clear();
        Selectables.Clear();
        Canvases.AddRange(world.Live.RootCanvases);
        // Stable: canvases of equal order keep scene order.
        StableSort.By(Canvases, static c => c.SortOrder);
        var root = UiPlacement.Root(world.Input.ScreenSize);
        for (var i = 0; i < Canvases.Count; i++)
        {
            var canvas = Canvases[i];
            var above = canvas.Transform.Parent is { } parent ? GroupState.Of(parent.GameObject) : GroupState.None;
            Walk(canvas.GameObject, root, above, isRoot: true);
        }
        return this;
    }

    /// <summary>The front-most widget that catches the pointer at a window point.</summary>
    public UiEntry? HitAt(System.Numerics.Vector2 point)
    {
        for (var i = Entries.Count - 1; i >= 0; i--)
        {
            var entry = Entries[i];
            if (entry.Element.IsHitTarget && entry.Group.BlocksRaycasts && entry.Placement.ScreenRect.Contains(point))
                return entry;
        }
        return null;
    }

    private void Walk(GameObject obj, UiPlacement parentPlacement, GroupState parentGroup, bool isRoot, GridLayout? parentGrid = null)
    {
        if (obj.IsDestroyed || !obj.ActiveInHierarchy) return;
        // One look over the object's components finds its rect, its grid and its groups.
        var components = obj.ComponentList;
        RectTransform? rect = null;
        GridLayout? grid = null;
        var group = parentGroup;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.IsDestroyed) continue;
            if (component is RectTransform r) rect ??= r;
            else if (component is GridLayout g) grid ??= g;
            else if (component is CanvasGroup canvasGroup) group = group.With(canvasGroup);
        }
        var placement = isRoot ? parentPlacement : UiLayout.Place(parentPlacement, obj, rect, parentGrid);
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.IsDestroyed || !component.Enabled) continue;
            if (component is IUiElement element) Entries.Add(new UiEntry(element, component, placement, group));
            if (component is Selectable selectable) Selectables.Add(selectable);
        }
        var transform = obj.Transform;
        for (var i = 0; i < transform.ChildCount; i++) Walk(transform.GetChild(i)!.GameObject, placement, group, isRoot: false, grid);
    }
}
