/*
 * Checks that placeholders in a text's format become the names of the keys bound to those actions,
 * and that the text follows a rebinding. KeyText builds a canvas, a button and a child text
 * object, then runs one frame so that the label is filled in before it is returned with its world.
 * The tests rebind through the world's input map and run another frame before reading the label
 * again.
 */
using Groundworks.Engine.Input;
using Groundworks.Engine.Logging;
using Groundworks.Engine.UI;

namespace Groundworks.Engine.Tests.UI;

public class ActionKeyLabelTests
{
    private static (TestWorld, Label) KeyText(string format, InputAction? action = null)
    {
        var t = new TestWorld();
        Label label = null!;
        t.Load("ui", (w, s) =>
        {
            var canvas = UiFixture.Canvas(w, s);
            var button = UiFixture.Button(canvas, "Go");
            button.Action = action;
            var text = w.CreateObject("Text", button.Transform);
            text.AddComponent<ActionKeyLabel>().Format = format;
            label = text.AddComponent<Label>();
        });
        t.Frames(1);
        return (t, label);
    }

    /// <summary>
    /// "{0}" takes the action of the button above the text, so rows that use it pass one; names in
    /// braces work without it.
    /// </summary>
    [Theory]
    [InlineData("{0}", InputAction.Throttle, "Up", "T")]
    [InlineData("Hold Go ({Throttle}), steer with {SteerLeft}", null, "Hold Go (Up), steer with Left", "Hold Go (T), steer with J")]
    [InlineData("Go ({0}) or {Throttle}", InputAction.Throttle, "Go (Up) or Up", "Go (T) or T")]
    public void TextsNameTheKeysBoundNowAndFollowARebinding(string format, InputAction? action, string shown, string rebound)
    {
        var (t, label) = KeyText(format, action);
        using var _ = t;
        Assert.Equal(shown, label.Text);

        t.World.Input.Map.Rebind(InputAction.Throttle, 0, Key.T);
        t.World.Input.Map.Rebind(InputAction.SteerLeft, 0, Key.J);
        t.Frames(1);
        Assert.Equal(rebound, label.Text);
    }

    [Fact]
    public void AnUnknownActionNameStaysAsWrittenAndIsReportedOnce()
    {
        var (t, label) = KeyText("Press {Jump} or {Throttle}");
        using var _ = t;
        t.World.Input.Map.Rebind(InputAction.Throttle, 0, Key.T);
        t.Frames(1);

        Assert.Equal("Press {Jump} or T", label.Text);
        // The text was built once with Up and again with T, so a warning written per build would
        // fail Assert.Single.
        Assert.Single(t.World.Logger.Lines, l => l.Message.Contains("{Jump} names no action") && l.Level == LogLevel.Warning);
    }
}
