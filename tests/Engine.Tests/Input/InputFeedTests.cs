/*
 * Checks when key and pointer input reaches a button, depending on who writes it. OneButton loads
 * a canvas with one button that Space holds down, and UiFixture.Record lists the button's press,
 * release and click. Input comes either from a ScriptFeed, which acts on the button in the frame
 * it is fed, or from a KeyWriter's Update, which the button sees one frame later. Each test counts
 * frames exactly, since the timing is what it checks.
 */
using System.Numerics;
using Groundworks.Engine.Input;
using Groundworks.Engine.Tests.UI;
using Groundworks.Engine.UI;

namespace Groundworks.Engine.Tests.Input;

public class InputFeedTests
{
    /// <summary>
    /// Has to lie on the button that OneButton lays out, or the pointer test presses nothing.
    /// </summary>
    private static readonly Vector2 OnButton = new(640, 360);

    /// <summary>A feed that runs a script with the number of frames it has fed so far.</summary>
    private sealed class ScriptFeed(Action<int, InputState> script) : IInputFeed
    {
        private int frame;

        /// <summary>
        /// The count goes up after it is passed on, so the first frame's script sees 0.
        /// </summary>
        public void Feed(InputState input) => script(frame++, input);
    }

    /// <summary>Writes a key from its Update, as a component driving input by itself would.</summary>
    private sealed class KeyWriter : Component
    {
        public bool Down { get; set; }

        protected internal override void Update() => World.Input.SetKey(Key.Space, Down);
    }

    private static (TestWorld, Button) OneButton()
    {
        var t = new TestWorld();
        Button go = null!;
        t.Load("ui", (w, s) => go = UiFixture.Button(UiFixture.Canvas(w, s), "Go"));
        // Ties Space to the button, so writing the key works like pressing it.
        go.HoldKeys.Add(Key.Space);
        return (t, go);
    }

    [Fact]
    public void AKeyTheFeedWritesHoldsItsButtonThatVeryFrameAndClicksOnRelease()
    {
        var (t, go) = OneButton();
        using var _ = t;
        var calls = UiFixture.Record(go);
        // Space is down for script frames 0, 1 and 2 and up from 3. One frame and then three more
        // reach exactly frame 3, the release.
        t.World.Input.AddFeed(new ScriptFeed((frame, input) => input.SetKey(Key.Space, frame < 3)));

        t.Frames(1);
        Assert.True(go.IsHeld);
        t.Frames(3);

        Assert.Equal(new[] { "Go press", "Go release", "Go click" }, calls);
    }

    [Fact]
    public void APointerPressHeldOverFramesClicksOnceOnRelease()
    {
        var (t, go) = OneButton();
        using var _ = t;
        var calls = UiFixture.Record(go);
        // Only the frames that change something are written: what a feed holds stays held.
        t.World.Input.AddFeed(new ScriptFeed((frame, input) =>
        {
            if (frame == 0) input.SetPointer(OnButton, true);
            if (frame == 20) input.SetPointer(OnButton, false);
        }));

        // Twenty frames run the script for 0 to 19, so the release written at 20 falls in the
        // single frame stepped afterwards.
        t.Frames(20);
        Assert.Equal(new[] { "Go press" }, calls);
        Assert.True(go.IsHeld);
        t.Frames(1);

        Assert.Equal(new[] { "Go press", "Go release", "Go click" }, calls);
    }

    [Fact]
    public void AKeyWrittenDuringAFramePressesOnTheNextAndLetsGoOnTheOneAfter()
    {
        var (t, go) = OneButton();
        using var _ = t;
        var calls = UiFixture.Record(go);
        var writer = t.World.Find("Canvas")!.AddComponent<KeyWriter>();
        t.Frames(1);

        writer.Down = true;
        // The first frame's Update writes the key and the second frame's button reads it, hence
        // two frames for the press and two for the release.
        t.Frames(2);
        Assert.True(go.IsHeld);
        writer.Down = false;
        t.Frames(2);

        Assert.Equal(new[] { "Go press", "Go release", "Go click" }, calls);
    }

    [Fact]
    public void AFailingFeedIsReportedAndTheOthersStillWrite()
    {
        var (t, go) = OneButton();
        using var _ = t;
        var input = t.World.Input;
        // The failing feed is added first, so the key written by the second shows that the failure
        // did not end the round.
        input.AddFeed(new ScriptFeed((_, _) => throw new InvalidOperationException("stuck")));
        input.AddFeed(new ScriptFeed((_, i) => i.SetKey(Key.Space, true)));

        t.Frames(1);

        Assert.True(go.IsHeld);
        Assert.True(t.World.Logger.Contains("Exception in ScriptFeed.Feed: System.InvalidOperationException: stuck"));
    }
}
