/*
 * Checks buttons that are held or clicked by keys and pad inputs, alone or together with the
 * pointer. ArmControls loads two buttons side by side and gives each a hold key; the tests then
 * press and release through a UiDriver and compare the recorded events. A button counts as held
 * while at least one source holds it, so press comes with the first source and release with the
 * last. Input acts when frames run, so direct changes to the input state are followed by Frames.
 */
using Groundworks.Engine.Input;
using Groundworks.Engine.UI;

namespace Groundworks.Engine.Tests.UI;

public class HeldButtonTests
{
    private static (TestWorld, Button left, Button right) ArmControls()
    {
        var t = new TestWorld();
        Button left = null!, right = null!;
        t.Load("ui", (w, s) =>
        {
            var canvas = UiFixture.Canvas(w, s);
            left = UiFixture.Button(canvas, "Left", x: -300);
            right = UiFixture.Button(canvas, "Right", x: 300);
        });
        left.HoldKeys.Add(Key.Left);
        right.HoldKeys.Add(Key.Right);
        return (t, left, right);
    }

    [Fact]
    public void KeysHoldSeveralButtonsAtOnceAndLetGoOneByOne()
    {
        var (t, left, right) = ArmControls();
        using var _ = t;
        var calls = UiFixture.Record(left, right);
        var ui = new UiDriver(t);

        ui.HoldKey(Key.Left);
        ui.HoldKey(Key.Right);
        Assert.True(left.IsHeld && right.IsHeld);
        Assert.Equal(SelectionState.Pressed, left.State);
        // Keeping the keys down for ten more frames must not repeat the press events.
        t.Frames(10);
        ui.ReleaseKey(Key.Left);
        Assert.False(left.IsHeld);
        Assert.True(right.IsHeld);
        ui.ReleaseKey(Key.Right);

        // A key released on a usable button also clicks it, after its release event.
        Assert.Equal(new[] { "Left press", "Right press", "Left release", "Left click", "Right release", "Right click" }, calls);
    }

    [Fact]
    public void AnActionsKeyOrPadButtonClicksOnlyTheFrontMostButtonBoundToIt()
    {
        using var t = new TestWorld();
        Button pause = null!, resume = null!;
        t.Load("ui", (w, s) =>
        {
            var canvas = UiFixture.Canvas(w, s);
            pause = UiFixture.Button(canvas, "Pause", x: -300);
            resume = UiFixture.Button(canvas, "Resume", x: 300);
        });
        (pause.Action, resume.Action) = (InputAction.Pause, InputAction.MenuBack);
        var calls = UiFixture.Record(pause, resume);
        var ui = new UiDriver(t);

        ui.HoldKey(Key.Escape);
        ui.ReleaseKey(Key.Escape);
        t.World.Input.SetPad(PadInput.Start, 1f);
        t.Frames(2);
        t.World.Input.SetPad(PadInput.Start, 0f);
        t.Frames(2);
        // With MenuBack's first binding moved to Backspace, Escape is left to Pause alone. The
        // three rounds therefore click Resume, Pause and Pause; before this, Resume won Escape
        // because it was created later and lies in front.
        t.World.Input.Map.Rebind(InputAction.MenuBack, 0, Key.Backspace);
        ui.HoldKey(Key.Escape);
        ui.ReleaseKey(Key.Escape);

        Assert.Equal(new[] { "Resume press", "Resume release", "Resume click", "Pause press", "Pause release", "Pause click", "Pause press", "Pause release", "Pause click" }, calls);
    }

    [Fact]
    public void PointerAndKeyOnOneButtonMakeOnePressAndOneRelease()
    {
        var (t, left, _) = ArmControls();
        using var _t = t;
        var calls = UiFixture.Record(left);
        var ui = new UiDriver(t);

        ui.Press(left);
        ui.HoldKey(Key.Left);
        ui.Release();
        // The pointer has let go but the key still holds the button, so release and click wait for
        // the key.
        Assert.True(left.IsHeld);
        ui.ReleaseKey(Key.Left);

        Assert.Equal(new[] { "Left press", "Left release", "Left click" }, calls);
    }

    [Fact]
    public void KeysDoNotHoldButtonsThatMayNotBeUsed()
    {
        var (t, left, right) = ArmControls();
        using var _ = t;
        // The two buttons are blocked in different ways: left by a group on its own object, right
        // by being inactive.
        var group = left.GameObject.AddComponent<CanvasGroup>();
        group.Interactable = false;
        right.GameObject.SetActive(false);
        var calls = UiFixture.Record(left, right);
        var ui = new UiDriver(t);

        ui.HoldKey(Key.Left);
        ui.HoldKey(Key.Right);
        // The key is still down when the group becomes usable again. That must not count as a
        // press, which needs the key to go down while the button is usable.
        group.Interactable = true;
        t.Frames(2);

        Assert.Empty(calls);
        Assert.False(left.IsHeld || right.IsHeld);
    }

    [Fact]
    public void LosingFocusLetsGoOfEverythingHeld()
    {
        var (t, left, right) = ArmControls();
        using var _ = t;
        var calls = UiFixture.Record(left, right);
        var ui = new UiDriver(t);

        ui.Press(right);
        ui.HoldKey(Key.Left);
        // Clears the whole input state at once, as on losing focus. The frame after it lets the UI
        // notice and send the releases.
        t.World.Input.ReleaseAll();
        t.Frames(1);

        Assert.False(left.IsHeld || right.IsHeld);
        // One button was held by pointer and the other by key; each must get its release, in
        // whichever order.
        Assert.Contains("Left release", calls);
        Assert.Contains("Right release", calls);
    }
}
