/*
 * Checks which UI element gets a pointer press when several overlap. The tests build canvases in a
 * fresh TestWorld through UiFixture, attach UiFixture.Record to the buttons, then move the pointer
 * with UiDriver. The recorded calls name the winner: a button that was hit leaves a press, a
 * release and a click, and a covered one leaves nothing. Recording must start before the input,
 * because listeners see only what happens after they are added.
 */
using Groundworks.Engine.UI;

namespace Groundworks.Engine.Tests.UI;

public class HitTestingTests
{
    /// <summary>
    /// The bool says whether the cover keeps the click from the button behind. Alpha plays no part
    /// in blocking, and a disabled group has no say, so its BlocksRaycasts = false is ignored. The
    /// label row turns the image off so that only the text could be hit.
    /// </summary>
    public static TheoryData<string, Action<Image, GameObject>, bool> Covers => new()
    {
        { "enabled image", (_, _) => { }, true },
        { "disabled image", (img, _) => img.Enabled = false, false },
        { "image without hit-testing", (img, _) => img.RaycastTarget = false, false },
        { "inactive object", (_, obj) => obj.SetActive(false), false },
        { "group that does not block", (_, obj) => obj.AddComponent<CanvasGroup>().BlocksRaycasts = false, false },
        { "transparent group that blocks", (_, obj) => obj.AddComponent<CanvasGroup>().Alpha = 0, true },
        { "disabled group that does not block", (_, obj) => { var g = obj.AddComponent<CanvasGroup>(); g.BlocksRaycasts = false; g.Enabled = false; }, true },
        { "label", (img, obj) => { img.Enabled = false; obj.AddComponent<Label>().Text = "over"; }, false },
    };

    [Theory]
    [MemberData(nameof(Covers))]
    public void AnImageInFrontCatchesThePointerOnlyWhenItIsHitTestable(string cover, Action<Image, GameObject> setUp, bool blocks)
    {
        using var t = new TestWorld();
        Button back = null!;
        Image front = null!;
        t.Load("ui", (w, s) =>
        {
            var canvas = UiFixture.Canvas(w, s);
            back = UiFixture.Button(canvas, "Back");
            front = UiFixture.Image(canvas, "Front", width: 400, height: 300);
        });
        setUp(front, front.GameObject);
        var calls = UiFixture.Record(back);

        new UiDriver(t).Click(back);

        // A blocking cover must leave the list empty and any other must leave calls in it, so one
        // comparison checks both directions.
        Assert.True(blocks == (calls.Count == 0), $"{cover}: {string.Join(", ", calls)}");
    }

    /// <summary>
    /// In reference pixels First spans -100..100, Second 50..250 and Inner 175..225, as its x of 50
    /// counts from Second's centre. So 75 lies on both siblings, 160 misses Inner, and 200 lies on
    /// Inner and its parent.
    /// </summary>
    [Theory]
    [InlineData(-50, "First")]
    [InlineData(75, "Second")]
    [InlineData(160, "Second")]
    [InlineData(200, "Inner")]
    public void LaterSiblingsAreInFrontAndChildrenInFrontOfTheirParent(float x, string expected)
    {
        using var t = new TestWorld();
        Button first = null!, second = null!, inner = null!;
        t.Load("ui", (w, s) =>
        {
            var canvas = UiFixture.Canvas(w, s);
            first = UiFixture.Button(canvas, "First");
            second = UiFixture.Button(canvas, "Second", x: 150);
            inner = UiFixture.Button(second.GameObject, "Inner", x: 50, width: 50, height: 50);
        });
        var calls = UiFixture.Record(first, second, inner);
        var ui = new UiDriver(t);
        var point = new System.Numerics.Vector2(640 + x * 2 / 3f, 360);

        ui.PointerDown(point);
        ui.PointerUp(point);

        Assert.Equal(new[] { $"{expected} press", $"{expected} release", $"{expected} click" }, calls);
    }

    /// <summary>
    /// On equal orders the surviving canvas is in front; otherwise the higher order wins, negative
    /// values included.
    /// </summary>
    public static TheoryData<int, int, string> SortOrders => new()
    {
        { 0, 0, "Survivor" },
        { 0, 5, "Scene" },
        { 5, 0, "Survivor" },
        { 5, -5, "Survivor" },
        { -1, 0, "Scene" },
    };

    [Theory]
    [MemberData(nameof(SortOrders))]
    public void CanvasesOfTheSceneAndOfSurvivingObjectsStackBySortOrder(int survivorOrder, int sceneOrder, string expectedOnTop)
    {
        using var t = new TestWorld();
        Button survivor = null!, scene = null!;
        t.Load("first", (w, s) =>
        {
            var canvas = UiFixture.Canvas(w, s, "SurvivorCanvas", survivorOrder);
            survivor = UiFixture.Button(canvas, "Survivor");
            w.Scenes.DontDestroyOnLoad(canvas);
        });
        t.Load("second", (w, s) => scene = UiFixture.Button(UiFixture.Canvas(w, s, "SceneCanvas", sceneOrder), "Scene"));
        var ui = new UiDriver(t);
        var calls = UiFixture.Record(survivor, scene);

        // Both buttons sit at the centre of their canvases, so aiming at one points at the other
        // too.
        ui.Click(scene);

        Assert.Equal(new[] { $"{expectedOnTop} press", $"{expectedOnTop} release", $"{expectedOnTop} click" }, calls);
        Assert.Equal(expectedOnTop, ((IEnumerable<Canvas>)ui.Ui.Canvases).Last().GetComponentInChildren<Button>()!.Name);
    }
}
