/*
 * Feeds a FakeWindow's mouse through DesktopInput into a world with one button, and counts clicks.
 * Each Frame reads the window, steps the world, then clears the pressed flag; clearing it earlier
 * would lose the tap.
 */
using System.Numerics;
using Groundworks.Engine.UI;
using Groundworks.Testing;

namespace Groundworks.Desktop.Tests;

public sealed class DesktopInputTests
{
    [Fact]
    public void ATapBetweenTwoFramesIsHeldForOneFrameAndClicksOnceLikeAPress()
    {
        using var test = new TestWorld();
        Button button = null!;
        test.Load("Menu", (world, scene) =>
        {
            var canvas = world.CreateObject("Canvas", null, scene);
            canvas.AddComponent<Canvas>();
            var play = world.CreateObject("Play", canvas.Transform);
            play.AddComponent<RectTransform>().SizeDelta = new Vector2(300, 150);
            play.AddComponent<Image>();
            button = play.AddComponent<Button>();
        });
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var window = new FakeWindow { MousePosition = new Vector2(640, 360) };
        var input = new DesktopInput(window);
        void Frame()
        {
            input.Read(test.World);
            test.Frames(1);
            window.NextFrame();
        }

        Frame();
        window.IsMousePressed = true; // went down and up again since the last frame
        Frame();
        // The pressed flag alone makes the pointer held for this frame; the click comes with the
        // release a frame later.
        Assert.Equal((true, 0), (test.World.Input.PointerHeld, clicks));
        Frame();
        Assert.Equal((false, 1), (test.World.Input.PointerHeld, clicks));

        (window.IsMousePressed, window.IsMouseDown) = (true, true);
        // Here the button is also reported down, so the hold spans two frames and must still add
        // just one click.
        Frame();
        Frame();
        window.IsMouseDown = false;
        Frame();
        Assert.Equal((false, 2), (test.World.Input.PointerHeld, clicks));
    }
}
