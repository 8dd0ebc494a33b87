using System.Numerics;

namespace Groundworks.Engine.UI;

/// <summary>
/// Lays out the active children of its object in a grid instead of their own anchors: rows of
/// <see cref="Columns"/> cells of <see cref="CellSize"/> reference pixels, <see cref="Spacing"/>
/// apart, filled left to right from the top and centred across the parent. Inactive children leave
/// no gap; a child keeps its own scale.
/// </summary>
public sealed class GridLayout : Component
{
    private int columns = 4;

    public int Columns
    {
        get => columns;
        set => columns = Math.Max(1, value);
    }

    public Vector2 CellSize { get; set; } = new(100, 100);

    public Vector2 Spacing { get; set; }

    /// <summary>The pivot offset of the cell at a position in the grid (from 0), anchored at the top centre of the parent.</summary>
    public Vector2 CellPosition(int index)
    {
        var column = index % Columns;
        var row = index / Columns;
        var step = CellSize + Spacing;
        return new Vector2((column - (Columns - 1) / 2f) * step.X, -row * step.Y);
    }

    /// <summary>Where a child sits among the grid's cells, or -1 when the grid does not place it.</summary>
    internal int IndexOf(GameObject child)
    {
        var index = 0;
        foreach (var sibling in Transform.Children)
        {
            var obj = sibling.GameObject;
            if (!obj.ActiveSelf || obj.GetComponent<RectTransform>() is null) continue;
            if (obj == child) return index;
            index++;
        }
        return -1;
    }
}
