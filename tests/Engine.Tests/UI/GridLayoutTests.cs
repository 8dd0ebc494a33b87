using System.Numerics;
using Groundworks.Engine.UI;

namespace Groundworks.Engine.Tests.UI;

/// <summary>A 600x400 panel at the centre of a 1920x1080 window (one window pixel per reference pixel), three columns of 100x50 cells, 20 and 10 apart.</summary>
public class GridLayoutTests
{
    public static TheoryData<string, float, float> Cells => new()
    {
        { "0", 790, 340 },
        { "1", 910, 340 },
        { "3", 1030, 340 },  // "2" is switched off and leaves no gap
        { "4", 790, 400 },
    };

    [Theory]
    [MemberData(nameof(Cells))]
    public void ActiveChildrenFillRowsFromTheTopCentredAcrossTheParent(string name, float x, float y)
    {
        using var t = new TestWorld();
        var buttons = Grid(t);

        var button = buttons.Single(b => b.Name == name);
        var rect = button.GetComponent<RectTransform>()!.ScreenRect;
        Assert.Equal(new UiRect(x, y, 100, 50), rect);
        Assert.Same(button, t.World.GetSystem<UiSystem>()!.SelectableAt(rect.Center));
    }

    private static List<Button> Grid(TestWorld t)
    {
        t.World.Input.ScreenSize = new Vector2(1920, 1080);
        var canvas = UiFixture.Canvas(t.World, t.World.Scenes.ActiveScene);
        var panel = t.World.CreateObject("Panel", canvas.Transform);
        UiFixture.Rect(panel, Vector2.Zero, new Vector2(600, 400));
        var grid = panel.AddComponent<GridLayout>();
        (grid.Columns, grid.CellSize, grid.Spacing) = (3, new Vector2(100, 50), new Vector2(20, 10));
        // Positions of their own that the grid overrides.
        var buttons = Enumerable.Range(0, 5).Select(i => UiFixture.Button(panel, i.ToString(), x: 500, y: -300)).ToList();
        buttons[2].GameObject.SetActive(false);
        return buttons;
    }
}
