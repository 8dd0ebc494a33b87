/*
 * Walks one box through a table of changes and checks after each that updating, render capture and
 * object search agree on whether it is live. The steps build on each other: each starts from the
 * parenting and activation left by the one before, so they can't be reordered freely.
 */
using Groundworks.Engine.Rendering;

namespace Groundworks.Engine.Tests.Core;

/// <summary>The per-frame passes follow activation, parenting, enabling and destruction as they happen.</summary>
public class LivePassTests
{
    private sealed class Counter : Component
    {
        public int Updates { get; private set; }

        protected internal override void Update() => Updates++;
    }

    [Fact]
    public void UpdatesRenderingAndFindFollowEveryChangeOfWhatIsLive()
    {
        using var t = new TestWorld();
        GameObject shelf = null!, box = null!;
        t.Load("S", (w, s) =>
        {
            shelf = w.CreateObject("shelf", scene: s);
            box = w.CreateObject("box", scene: s);
            box.AddComponent<MeshRenderer>();
        });
        var counter = box.AddComponent<Counter>();
        var snapshot = new RenderSnapshot();
        var steps = new (string What, Action Change, bool Live)[]
        {
            ("as built", () => { }, true),
            ("shelf switched off, box moved under it", () => { shelf.SetActive(false); box.Transform.SetParent(shelf.Transform); }, false),
            ("shelf switched back on", () => shelf.SetActive(true), true),
            ("counter disabled", () => counter.Enabled = false, false),
            ("counter enabled again", () => counter.Enabled = true, true),
            ("box moved back to the root, shelf off", () => { box.Transform.SetParent(null); shelf.SetActive(false); }, true),
            ("box destroyed", () => t.World.Destroy(box), false),
        };
        foreach (var (what, change, live) in steps)
        {
            change();
            // Updates only ever grows, so the step is judged by the difference: exactly one more
            // after one frame if the box is live.
            var before = counter.Updates;
            t.Frames(1);
            // The same snapshot is captured again at each step, so a count of 1 also shows that
            // old items don't pile up.
            snapshot.Capture(t.World);
            Assert.True(live == (counter.Updates == before + 1), $"{what}: updated {counter.Updates - before} times");
            // Disabling the counter leaves the box's MeshRenderer enabled, so it is still drawn
            // and found. The two checks below would fail with Live set to false.
            if (what.StartsWith("counter", StringComparison.Ordinal)) continue;
            Assert.True(live == (snapshot.Items.Count == 1), $"{what}: {snapshot.Items.Count} renderers drawn");
            Assert.True(live == (t.World.FindObjectOfType<MeshRenderer>() is not null), $"{what}: the renderer is {(live ? "not " : "")}found");
        }
    }
}
