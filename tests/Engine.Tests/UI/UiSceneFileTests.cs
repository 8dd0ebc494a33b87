/*
 * Loads a menu from a scene file and checks its layout, drawing, key binding and click action in
 * one run. The test attaches no listeners of its own, so what the buttons do has to come from the
 * loaded scene. The Round helpers cut floats to a few decimals so that rects and colours can be
 * compared with written numbers.
 */
using Groundworks.Engine.Input;
using Groundworks.Engine.UI;

namespace Groundworks.Engine.Tests.UI;

public class UiSceneFileTests
{
    private static readonly string Fixtures = Path.Combine(Content.RepoPaths.Root, "tests", "Engine.Tests", "UI", "Fixtures", "content");

    [Fact]
    public void AMenuWrittenAsASceneFileLaysOutDrawsAndAnswersThePlayer()
    {
        using var t = new TestWorld(contentPath: Fixtures);
        t.World.Scenes.LoadScene("Menu");
        t.Frames(1);
        // Checked before any lookup, so a scene that fails to load shows its log lines instead of
        // a null reference further on.
        Assert.False(t.World.Logger.Contains("failed to load"), string.Join("\n", t.World.Logger.Lines));
        var ui = new UiDriver(t);
        var panel = t.World.Find("Panel")!;
        var arm = ui.FindButton("ArmLeft");

        var close = ui.FindButton("Close").GetComponent<RectTransform>()!.ScreenRect;
        // 20 reference pixels of panel inset plus 20 of offset: 26.67 window pixels from the corner.
        Assert.Equal(new UiRect(1173.33f, 26.67f, 80, 80), Round(close));
        // ToDictionary throws on a repeated name, so an object may add only one rect here. A focus
        // frame would break that, as its rects share the button as source.
        var drawn = ui.Ui.BuildDrawList().OfType<UiDrawRect>().ToDictionary(i => i.Source.Name);
        Assert.Equal(0.9f * 0.5f, drawn["Panel"].Color.A, 2);
        Assert.Equal(Sprite.Circle, drawn["Close"].Sprite);

        ui.HoldKey(Key.A);
        Assert.True(arm.IsHeld);
        Assert.Equal(new Color(0.502f, 0.502f, 0.502f), Round(ui.Ui.BuildDrawList().Single(i => i.Source.Name == "ArmLeft").Color));
        // The key is let go before the click, so the two inputs don't overlap.
        ui.ReleaseKey(Key.A);

        ui.Click("Close");
        Assert.False(panel.ActiveSelf);
    }

    /// <summary>
    /// Two decimals match the expected rect: 1173.333 becomes 1173.33.
    /// </summary>
    private static UiRect Round(UiRect r) => new(MathF.Round(r.X, 2), MathF.Round(r.Y, 2), MathF.Round(r.Width, 2), MathF.Round(r.Height, 2));

    private static Color Round(Color c) => new(MathF.Round(c.R, 3), MathF.Round(c.G, 3), MathF.Round(c.B, 3), MathF.Round(c.A, 3));
}
