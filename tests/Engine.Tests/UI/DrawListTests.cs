/*
 * Checks the list of items the UI hands over for drawing: their order, colours, sizes and button
 * tints. Each test loads a canvas, sets up images, labels or a button, and calls Draw, which
 * builds the list from the world as it is at that moment. Items carry their Source, and the tests
 * use its name to find them. Lengths on the canvas come out in window pixels, which here means
 * multiplied by 2/3.
 */
using System.Numerics;
using Groundworks.Engine.UI;

namespace Groundworks.Engine.Tests.UI;

public class DrawListTests
{
    private static IReadOnlyList<UiDrawItem> Draw(TestWorld t) => new UiDriver(t).Ui.BuildDrawList();

    [Fact]
    public void ItemsComeBackToFrontByCanvasSortOrderThenTreeOrder()
    {
        using var t = new TestWorld();
        t.Load("ui", (w, s) =>
        {
            // Top is created first but has the higher sort order, so it must come after Bottom's
            // image in the list.
            var top = UiFixture.Canvas(w, s, "Top", sortOrder: 1);
            var panel = UiFixture.Image(top, "Panel");
            UiFixture.Image(panel.GameObject, "InPanel");
            UiFixture.Image(top, "AfterPanel");
            UiFixture.Image(UiFixture.Canvas(w, s, "Bottom"), "Below");
            var hidden = UiFixture.Image(top, "Hidden");
            // Hidden has its image component disabled and the next one its whole object switched
            // off; either is enough to be left out.
            hidden.Enabled = false;
            UiFixture.Image(top, "Inactive").GameObject.SetActive(false);
        });

        // A parent is drawn before its children, and a child before its parent's next sibling, so
        // InPanel comes ahead of AfterPanel.
        Assert.Equal(new[] { "Below", "Panel", "InPanel", "AfterPanel" }, Draw(t).Select(i => i.Source.Name));
    }

    [Fact]
    public void GroupOpacityMultipliesDownTheTree()
    {
        using var t = new TestWorld();
        Image icon = null!;
        t.Load("ui", (w, s) =>
        {
            var outer = w.CreateObject("Outer", UiFixture.Canvas(w, s).Transform);
            outer.AddComponent<CanvasGroup>().Alpha = 0.5f;
            var inner = w.CreateObject("Inner", outer.Transform);
            inner.AddComponent<CanvasGroup>().Alpha = 0.5f;
            icon = UiFixture.Image(inner, "Icon");
            icon.Color = new Color(1, 0, 0, 0.8f);
        });

        // Both groups and the image's own alpha multiply: 0.5 × 0.5 × 0.8 = 0.2. The red channel
        // is left alone.
        Assert.Equal(new Color(1, 0, 0, 0.2f), Assert.Single(Draw(t)).Color);
    }

    [Fact]
    public void ImagesCarryFillAndCornerRadiusAndLabelsTheirSizeInWindowPixels()
    {
        using var t = new TestWorld();
        t.Load("ui", (w, s) =>
        {
            var canvas = UiFixture.Canvas(w, s);
            var star = UiFixture.Image(canvas, "Star");
            star.Sprite = Sprite.Star;
            star.FillAmount = 0.25f;
            star.FillMethod = FillMethod.Radial;
            foreach (var (name, size) in new[] { ("Body", Label.BodySize), ("Tiny", 12f) })
                UiFixture.Image(canvas, name).GameObject.AddComponent<Label>().FontSize = size;
            var shrunk = UiFixture.Image(canvas, "Shrunk");
            // Same font size as Tiny but at half scale, to show where the element's own scale
            // comes in.
            shrunk.GetComponent<RectTransform>()!.Scale = new Vector2(0.5f);
            shrunk.GameObject.AddComponent<Label>().FontSize = 12;
        });
        var items = Draw(t);

        var star = items.OfType<UiDrawRect>().First(i => i.Source.Name == "Star");
        Assert.Equal((Sprite.Star, 0.25f, FillMethod.Radial), (star.Sprite, star.FillAmount, star.FillMethod));
        Assert.Equal(Image.DefaultCornerRadius * 2 / 3, star.CornerRadius, 3);
        // Keyed by object name, so each label in this scene needs a name of its own; ToDictionary
        // throws on a duplicate.
        var sizes = items.OfType<UiDrawText>().ToDictionary(i => i.Source.Name, i => i.FontSize);
        Assert.Equal(40 * 2 / 3f, sizes["Body"], 3);
        // A size of 12 would come to 8 pixels at 2/3, but small text is raised to 20. Shrunk ends
        // at half of that, 10, so its own scale applies after the minimum.
        Assert.Equal(20, sizes["Tiny"], 3);
        Assert.Equal(10, sizes["Shrunk"], 3);
    }

    /// <summary>
    /// "away" has no case in the switch below, so the pointer is left where it was.
    /// </summary>
    public static TheoryData<string, SelectionState> States => new()
    {
        { "away", SelectionState.Normal },
        { "hover", SelectionState.Highlighted },
        { "press", SelectionState.Pressed },
        { "press and slide off", SelectionState.Normal },
        { "locked", SelectionState.Disabled },
    };

    [Theory]
    [MemberData(nameof(States))]
    public void AButtonTintsItsImageByState(string pointer, SelectionState expected)
    {
        using var t = new TestWorld();
        Button go = null!;
        t.Load("ui", (w, s) => go = UiFixture.Button(UiFixture.Canvas(w, s), "Go"));
        go.GetComponent<Image>()!.Color = UiPalette.Primary;
        var ui = new UiDriver(t);
        var centre = UiDriver.CentreOf(go);
        switch (pointer)
        {
            case "hover": ui.MoveTo(centre); break;
            case "press": ui.PointerDown(centre); break;
            // The pointer is still down when it leaves, yet the button must look Normal rather
            // than Pressed.
            case "press and slide off": ui.PointerDown(centre); ui.MoveTo(Vector2.Zero); break;
            // The pointer is also over the button, so this shows that Disabled wins over
            // Highlighted.
            case "locked": go.Interactable = false; ui.MoveTo(centre); break;
        }

        Assert.Equal(expected, go.State);
        // The tint multiplies the image's own colour, which is why a colour was set above.
        Assert.Equal(UiPalette.Primary * go.Colors.For(expected), Assert.Single(Draw(t)).Color);
    }
}
