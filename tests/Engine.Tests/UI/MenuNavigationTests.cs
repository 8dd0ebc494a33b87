/*
 * Drives menu focus with keys and a pad, and reads the outcome from the UI system's focused
 * button, the recorded button events and the draw list. The scenes depend on creation order, since
 * an image stretched over the canvas covers what was created before it. Input is held and released
 * over frames, so each move is complete before the next one starts. The focus frame is recognised
 * in the draw list as rectangles in the text colour whose source is the button.
 */
using Groundworks.Engine.Input;
using Groundworks.Engine.UI;

namespace Groundworks.Engine.Tests.UI;

public class MenuNavigationTests
{
    [Fact]
    public void MenuKeysAndThePadMoveAFocusFrameOverTheDialogsButtonsAndConfirmClicksIt()
    {
        using var t = new TestWorld();
        Button behind = null!, play = null!, store = null!, exit = null!;
        t.Load("menu", (w, s) =>
        {
            var canvas = UiFixture.Canvas(w, s);
            behind = UiFixture.Button(canvas, "Behind", x: 600, y: 0);
            // Created after Behind but before the other three, the stretched backdrop covers only
            // Behind. That is why Right finds no target later, although Behind lies on that side
            // of the column.
            UiFixture.Image(canvas, "Backdrop").GetComponent<RectTransform>()!.Stretch();
            play = UiFixture.Button(canvas, "Play", y: 200);
            store = UiFixture.Button(canvas, "Store", y: 0);
            exit = UiFixture.Button(canvas, "Exit", y: -200);
        });
        var calls = UiFixture.Record(behind, play, store, exit);
        var ui = new UiDriver(t);
        var system = ui.Ui;

        ui.HoldKey(Key.Down);
        ui.ReleaseKey(Key.Down);
        Assert.Equal(play, system.Focused);
        // The key moves the focus from Play to Store and the pad moves it on to Exit. Setting the
        // pad back to zero for a frame ends that press.
        ui.HoldKey(Key.Down);
        ui.ReleaseKey(Key.Down);
        t.World.Input.SetPad(PadInput.DPadDown, 1f);
        t.Frames(1);
        t.World.Input.SetPad(PadInput.DPadDown, 0f);
        t.Frames(1);
        Assert.Equal(exit, system.Focused);
        ui.HoldKey(Key.Right); // nothing that way: the frame stays
        ui.ReleaseKey(Key.Right);
        Assert.Equal(exit, system.Focused);
        // The frame is drawn as four rectangles, so a count of 4 means exactly one whole frame
        // around Exit.
        Assert.Equal(4, system.BuildDrawList().OfType<UiDrawRect>().Count(r => r.Source == exit && r.Color == UiPalette.Text));

        ui.HoldKey(Key.Enter);
        ui.ReleaseKey(Key.Enter);
        t.World.Input.SetPad(PadInput.LeftStickUp, 1f);
        t.Frames(1);
        t.World.Input.SetPad(PadInput.FaceDown, 1f);
        t.Frames(1);

        Assert.Equal(store, system.Focused);
        // Enter clicked Exit, then the stick moved up to Store and the pad button clicked that.
        // Play had the focus but was never confirmed, so it is missing here.
        Assert.Equal(new[] { "Exit press", "Exit release", "Exit click", "Store press", "Store release", "Store click" }, calls);

        system.NavigationEnabled = false;
        ui.HoldKey(Key.Up);
        ui.ReleaseKey(Key.Up);
        Assert.Equal(store, system.Focused);
        Assert.DoesNotContain(system.BuildDrawList().OfType<UiDrawRect>(), r => r.Source == store && r.Color == UiPalette.Text);
        system.NavigationEnabled = true;
        t.Frames(1);
        Assert.Equal(4, system.BuildDrawList().OfType<UiDrawRect>().Count(r => r.Source == store && r.Color == UiPalette.Text));
    }

    [Fact]
    public void AScreenThatComesUpWhileNavigationIsOffDoesNotWearTheFrameOfTheButtonItCovers()
    {
        using var t = new TestWorld();
        Button restart = null!;
        GameObject loading = null!;
        t.Load("dialog", (w, s) =>
        {
            var canvas = UiFixture.Canvas(w, s);
            restart = UiFixture.Button(canvas, "Restart");
            loading = UiFixture.Image(canvas, "Loading").GameObject;
            loading.GetComponent<RectTransform>()!.Stretch();
            loading.SetActive(false);
        });
        var ui = new UiDriver(t);
        ui.HoldKey(Key.Down);
        ui.ReleaseKey(Key.Down);
        Assert.Equal(restart, ui.Ui.Focused);

        // Restart hands the keys back to driving, then the loading screen covers the dialog.
        ui.Ui.NavigationEnabled = false;
        loading.SetActive(true);
        t.Frames(2);

        Assert.DoesNotContain(ui.Ui.BuildDrawList().OfType<UiDrawRect>(), r => r.Source == restart && r.Color == UiPalette.Text);
    }
}
