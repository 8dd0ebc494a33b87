/*
 * Checks how pointer gestures on a button become press, release and click events, and how handlers
 * run. Tests load a canvas with a button called Go, record its events through UiFixture.Record or
 * a Recorder component, and drive the pointer with a UiDriver. The order of the recorded calls is
 * the main result: press, then release, then click. Handlers come as scene bindings, which name a
 * component and method, or as listeners added in code.
 */
using System.Numerics;
using Groundworks.Engine.Events;
using Groundworks.Engine.UI;

namespace Groundworks.Engine.Tests.UI;

public class ButtonPointerTests
{
    /// <summary>
    /// Go is placed without an offset and covers the first point; the second misses it.
    /// </summary>
    private static readonly Vector2 OnButton = new(640, 360);
    private static readonly Vector2 OffButton = new(100, 100);

    /// <summary>
    /// Bindings find this component and its methods by the strings "Recorder", "Note" and "Fail",
    /// so renaming any of them here means changing those strings too.
    /// </summary>
    public sealed class Recorder : Component
    {
        public List<string> Calls { get; } = new();

        public void Note(string text) => Calls.Add(text);

        public void Fail() => throw new InvalidOperationException("boom");
    }

    /// <summary>
    /// Label, where the pointer goes down, where it comes up, and the exact events expected.
    /// Sliding off loses the click but not the release, and a press that began elsewhere gives the
    /// button nothing.
    /// </summary>
    public static TheoryData<string, string, string, string[]> Gestures => new()
    {
        { "tap", "on", "on", new[] { "Go press", "Go release", "Go click" } },
        { "press, slide off, let go", "on", "off", new[] { "Go press", "Go release" } },
        { "press elsewhere, slide on, let go", "off", "on", Array.Empty<string>() },
    };

    [Theory]
    [MemberData(nameof(Gestures))]
    public void ClickFiresOnReleaseOverTheButtonAfterAPressOnIt(string gesture, string pressAt, string releaseAt, string[] expected)
    {
        using var t = new TestWorld();
        Button go = null!;
        t.Load("ui", (w, s) => go = UiFixture.Button(UiFixture.Canvas(w, s), "Go"));
        var calls = UiFixture.Record(go);
        var ui = new UiDriver(t);

        ui.PointerDown(pressAt == "on" ? OnButton : OffButton);
        Assert.Equal(pressAt == "on", go.IsHeld);
        // Over the bare canvas this is false, so the canvas alone does not count as UI under the
        // pointer.
        Assert.Equal(pressAt == "on", ui.Ui.IsPointerOverUi);
        ui.MoveTo(releaseAt == "on" ? OnButton : OffButton);
        // Moving with the pointer down must not click; the click waits for the release.
        Assert.DoesNotContain("Go click", calls);
        ui.PointerUp(releaseAt == "on" ? OnButton : OffButton);

        Assert.True(expected.SequenceEqual(calls), $"{gesture}: {string.Join(", ", calls)}");
        Assert.False(go.IsHeld);
    }

    /// <summary>A scene with one button and an object whose recorder handlers can be bound to.</summary>
    private static (Button, Recorder) ButtonAndRecorder(TestWorld t)
    {
        Button go = null!;
        Recorder recorder = null!;
        t.Load("ui", (w, s) =>
        {
            go = UiFixture.Button(UiFixture.Canvas(w, s), "Go");
            recorder = w.CreateObject("Recorder", null, s).AddComponent<Recorder>();
        });
        return (go, recorder);
    }

    [Fact]
    public void SceneBindingsRunBeforeCodeListenersInTheOrderAdded()
    {
        using var t = new TestWorld();
        var (go, recorder) = ButtonAndRecorder(t);
        go.OnClick.AddListener(() => recorder.Note("code 1"));
        // Added between the two listeners on purpose: it must still run first, so the order across
        // the two kinds is fixed, and only within the listeners does the order of adding decide.
        // Arguments supplies the text passed to Note.
        go.OnClick.Bindings.Add(new EventBinding { Target = recorder.GameObject, ComponentType = "Recorder", Method = "Note", Arguments = new object?[] { "bound" } });
        go.OnClick.AddListener(() => recorder.Note("code 2"));

        new UiDriver(t).Click(go);

        Assert.Equal(new[] { "bound", "code 1", "code 2" }, recorder.Calls);
    }

    /// <summary>
    /// Each case is an action that blocks the button in one way, given both the button and the
    /// group above it.
    /// </summary>
    public static TheoryData<string, Action<Button, CanvasGroup>> Blocked => new()
    {
        { "button not interactable", (b, _) => b.Interactable = false },
        { "group not interactable", (_, g) => g.Interactable = false },
        { "button component disabled", (b, _) => b.Enabled = false },
    };

    [Theory]
    [MemberData(nameof(Blocked))]
    public void ButtonsThatMayNotBeUsedIgnoreThePointer(string why, Action<Button, CanvasGroup> block)
    {
        using var t = new TestWorld();
        Button go = null!;
        CanvasGroup group = null!;
        t.Load("ui", (w, s) =>
        {
            var canvas = UiFixture.Canvas(w, s);
            // The group sits on a panel between canvas and button, so the button has to take its
            // state from an ancestor.
            var panel = w.CreateObject("Panel", canvas.Transform);
            group = panel.AddComponent<CanvasGroup>();
            go = UiFixture.Button(panel, "Go");
        });
        var calls = UiFixture.Record(go);
        block(go, group);

        new UiDriver(t).Click(go);

        Assert.True(calls.Count == 0, $"{why}: {string.Join(", ", calls)}");
        Assert.False(go.IsHeld);
        Assert.Equal(SelectionState.Disabled, go.State);
    }

    [Fact]
    public void ReleaseFiresEvenWhenTheButtonTurnedNonInteractableWhileHeld()
    {
        using var t = new TestWorld();
        Button go = null!;
        t.Load("ui", (w, s) => go = UiFixture.Button(UiFixture.Canvas(w, s), "Go"));
        var calls = UiFixture.Record(go);
        var ui = new UiDriver(t);

        ui.Press(go);
        // Once pressed, a button owes its listeners a release, so that anything begun on press can
        // end. The click is withheld because the button may no longer be used.
        go.Interactable = false;
        ui.Release();

        Assert.Equal(new[] { "Go press", "Go release" }, calls);
    }

    [Fact]
    public void AClickHandlerThatThrowsIsReportedNamingItsComponentAndTheOtherHandlersStillRun()
    {
        using var t = new TestWorld();
        var (go, recorder) = ButtonAndRecorder(t);
        var reported = new List<Exception>();
        t.World.ComponentException += reported.Add;
        // The same method fails by both routes, as a binding and as a listener. Both must be
        // reported under the component's name, which gives two exceptions and two log lines, and
        // "after" must still run.
        go.OnClick.Bindings.Add(new EventBinding { Target = recorder.GameObject, ComponentType = "Recorder", Method = "Fail" });
        go.OnClick.AddListener(recorder.Fail);
        go.OnClick.AddListener(() => recorder.Note("after"));

        new UiDriver(t).Click(go);

        Assert.Equal(new[] { "after" }, recorder.Calls);
        Assert.Equal(2, reported.Count);
        Assert.Equal(2, t.World.Logger.Lines.Count(l => l.Message.StartsWith("Exception in Recorder (Recorder).Fail", StringComparison.Ordinal)));
    }

    [Fact]
    public void AButtonMarkedDestroyedGetsNoClick()
    {
        using var t = new TestWorld();
        Button go = null!;
        t.Load("ui", (w, s) => go = UiFixture.Button(UiFixture.Canvas(w, s), "Go"));
        var calls = UiFixture.Record(go);
        // Release comes before click, so destroying the button here marks it while the same
        // gesture is still being handled, and the click that would follow is dropped.
        go.OnRelease.AddListener(() => t.World.Destroy(go.GameObject));

        new UiDriver(t).Click(go);

        Assert.Equal(new[] { "Go press", "Go release" }, calls);
    }
}
