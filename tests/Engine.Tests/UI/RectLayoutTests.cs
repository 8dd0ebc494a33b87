/*
 * Checks how anchors, pivot, offset, size and scale become a rect in window pixels. The tests set
 * the window size, build a small tree under a UiFixture canvas and compare ScreenRect with worked
 * numbers through AssertRect. No frame is stepped in between, so ScreenRect has to be right
 * straight after the setters. Offsets count upwards from the anchor, while the window's y counts
 * down from its top edge.
 */
using System.Numerics;
using Groundworks.Engine.UI;

namespace Groundworks.Engine.Tests.UI;

/// <summary>
/// Rects against the 1920x1080 reference: at 1280x720 a reference pixel is 2/3 of a window pixel;
/// a 1000x1000 window blends its two ratios to 0.6944 window pixels and a 1440x1440 canvas.
/// </summary>
public class RectLayoutTests
{
    /// <summary>
    /// Cases picks a layout by its key, so a key missing here makes the lookup throw. A negative
    /// SizeDelta on a stretched axis shrinks the rect: the bar is 1920 - 100 = 1820 reference
    /// pixels wide, or 1213.33 in a 1280 window.
    /// </summary>
    private static readonly Dictionary<string, Action<RectTransform>> Layouts = new()
    {
        ["centred"] = r => r.Place(new Vector2(0.5f), Vector2.Zero, new Vector2(200, 100)),
        ["stretched with inset"] = r => r.Stretch(10),
        ["top left"] = r => r.Place(new Vector2(0, 1), new Vector2(20, -30), new Vector2(300, 100)),
        ["bottom right"] = r => r.Place(new Vector2(1, 0), new Vector2(-10, 10), new Vector2(300, 100)),
        ["bar across the top"] = r =>
        {
            r.AnchorMin = new Vector2(0, 1);
            r.AnchorMax = new Vector2(1, 1);
            r.Pivot = new Vector2(0.5f, 1);
            r.SizeDelta = new Vector2(-100, 80);
        },
    };

    /// <summary>
    /// The columns are layout, window size, then the expected x, y, width and height. For "bottom
    /// right" at 1280x720, x is 1280 - (10 + 300) * 2/3 = 1073.33 and y is 720 - (10 + 100) * 2/3 =
    /// 646.67. The square window's factor is the geometric mean of its ratios: the root of
    /// 1000/1920 * 1000/1080 is 0.6944.
    /// </summary>
    public static TheoryData<string, float, float, float, float, float, float> Cases => new()
    {
        { "centred", 1280, 720, 573.33f, 326.67f, 133.33f, 66.67f },
        { "centred", 1000, 1000, 430.56f, 465.28f, 138.89f, 69.44f },
        { "stretched with inset", 1280, 720, 6.67f, 6.67f, 1266.67f, 706.67f },
        { "stretched with inset", 1000, 1000, 6.94f, 6.94f, 986.11f, 986.11f },
        { "top left", 1280, 720, 13.33f, 20, 200, 66.67f },
        { "top left", 1000, 1000, 13.89f, 20.83f, 208.33f, 69.44f },
        { "bottom right", 1280, 720, 1073.33f, 646.67f, 200, 66.67f },
        { "bottom right", 1000, 1000, 784.72f, 923.61f, 208.33f, 69.44f },
        { "bar across the top", 1280, 720, 33.33f, 0, 1213.33f, 53.33f },
        { "bar across the top", 1000, 1000, 34.72f, 0, 930.56f, 55.56f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void AnchorsPivotAndOffsetPlaceTheRectOnTheWindow(string layout, float screenW, float screenH, float x, float y, float w, float h)
    {
        using var t = new TestWorld();
        t.World.Input.ScreenSize = new Vector2(screenW, screenH);
        var canvas = UiFixture.Canvas(t.World, t.World.Scenes.ActiveScene);
        var rect = t.World.CreateObject("Item", canvas.Transform).AddComponent<RectTransform>();
        Layouts[layout](rect);

        AssertRect(new UiRect(x, y, w, h), rect.ScreenRect);
    }

    /// <summary>
    /// The columns are window size, panel scale, child scale and the expected rect. With a panel at
    /// 0.5, its top right corner is (100, 50) from the centre instead of (200, 100), and the 100 x
    /// 50 child shrinks to 50 x 25. Its left edge is then 640 + 50 * 2/3 = 673.33 and its top 360 -
    /// 50 * 2/3 = 326.67. A child scale of 2 grows it from that same corner, which moves the left
    /// edge back to 640.
    /// </summary>
    public static TheoryData<float, float, float, float, float, float, float, float> Scaled => new()
    {
        { 1280, 720, 1, 1, 706.67f, 293.33f, 66.67f, 33.33f },
        { 1280, 720, 0.5f, 1, 673.33f, 326.67f, 33.33f, 16.67f },
        { 1280, 720, 0.5f, 2, 640, 326.67f, 66.67f, 33.33f },
        { 1280, 720, 0, 1, 640, 360, 0, 0 },
        { 1000, 1000, 0.5f, 1, 534.72f, 465.28f, 34.72f, 17.36f },
    };

    [Theory]
    [MemberData(nameof(Scaled))]
    public void APanelScalesAboutItsPivotAndCarriesItsChildren(float screenW, float screenH, float panelScale, float childScale, float x, float y, float w, float h)
    {
        using var t = new TestWorld();
        t.World.Input.ScreenSize = new Vector2(screenW, screenH);
        var canvas = UiFixture.Canvas(t.World, t.World.Scenes.ActiveScene);
        var panel = UiFixture.Rect(t.World.CreateObject("Panel", canvas.Transform), Vector2.Zero, new Vector2(400, 200));
        var corner = t.World.CreateObject("Corner", panel.Transform).AddComponent<RectTransform>();
        corner.Place(Vector2.One, Vector2.Zero, new Vector2(100, 50));
        panel.Scale = new Vector2(panelScale);
        corner.Scale = new Vector2(childScale);

        AssertRect(new UiRect(x, y, w, h), corner.ScreenRect);
    }

    [Fact]
    public void AnObjectWithoutARectTransformTakesItsParentsRect()
    {
        using var t = new TestWorld();
        var canvas = UiFixture.Canvas(t.World, t.World.Scenes.ActiveScene);
        var panel = UiFixture.Rect(t.World.CreateObject("Panel", canvas.Transform), new Vector2(300, 0), new Vector2(400, 200));
        var plain = t.World.CreateObject("Plain", panel.Transform);
        // Inner stretches over whatever rect its parent reports, so it matches the panel only if
        // Plain passes the panel's rect on.
        var inner = t.World.CreateObject("Inner", plain.Transform).AddComponent<RectTransform>().Stretch();

        AssertRect(panel.ScreenRect, inner.ScreenRect);
    }

    private static void AssertRect(UiRect expected, UiRect actual)
    {
        // The expected numbers are rounded to two decimals, so exact equality would fail.
        const float tolerance = 0.01f;
        var ok = MathF.Abs(expected.X - actual.X) < tolerance && MathF.Abs(expected.Y - actual.Y) < tolerance
            && MathF.Abs(expected.Width - actual.Width) < tolerance && MathF.Abs(expected.Height - actual.Height) < tolerance;
        Assert.True(ok, $"expected {expected}, got {actual}");
    }
}
