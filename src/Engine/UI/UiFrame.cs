namespace Groundworks.Engine.UI;

/// <summary>
/// The UI as it stands at one moment: the root canvases by sort order and, in draw order (back to
/// front), every enabled widget on an active object under them.
/// </summary>
internal sealed class UiFrame
{
    private UiFrame(World world)
    {
        Canvases = world.OrderedObjects()
            .Where(o => !o.IsDestroyed && o.ActiveInHierarchy && UiLayout.IsRootCanvas(o))
            .Select(o => o.GetComponent<Canvas>()!)
            .Where(c => c.Enabled)
            .OrderBy(c => c.SortOrder)
            .ToList();
        var root = UiPlacement.Root(world.Input.ScreenSize);
        foreach (var canvas in Canvases)
        {
            var above = canvas.Transform.Parent is { } parent ? GroupState.Of(parent.GameObject) : GroupState.None;
            Walk(canvas.GameObject, root, above);
        }
    }

    public List<Canvas> Canvases { get; }

    public List<UiEntry> Entries { get; } = new();

    public List<Selectable> Selectables { get; } = new();

    public static UiFrame Capture(World world) => new(world);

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

    private void Walk(GameObject obj, UiPlacement parentPlacement, GroupState parentGroup, bool isRoot = true)
    {
        if (obj.IsDestroyed || !obj.ActiveInHierarchy) return;
        var placement = isRoot ? parentPlacement : UiLayout.Place(parentPlacement, obj);
        var group = parentGroup.Under(obj);
        foreach (var component in obj.Components)
        {
            if (component.IsDestroyed || !component.Enabled) continue;
            if (component is IUiElement element) Entries.Add(new UiEntry(element, component, placement, group));
            if (component is Selectable selectable) Selectables.Add(selectable);
        }
        foreach (var child in obj.Transform.Children) Walk(child.GameObject, placement, group, isRoot: false);
    }
}
