/*
 * Steps a TestWorld through loads and frames and compares the lifecycle callbacks that arrive with
 * an expected list. Probe components write "label.callback" entries to one journal per test, so
 * the list shows the order across objects as well as within one. Tests usually load a scene, run a
 * frame, clear the journal and only then make the change under test, which keeps start-up entries
 * out of the result. Killer, FailsIn and Thrower supply the destruction and the exceptions at a
 * known point of the frame.
 */
namespace Groundworks.Engine.Tests.Core;

public class LifecycleTests
{
    /// <summary>
    /// Journal, label and enabled state are set before the component is attached, so callbacks
    /// triggered by attaching it already find them.
    /// </summary>
    private static Probe AddProbe(GameObject obj, List<string> journal, string label, bool enabled = true)
    {
        var probe = new Probe { Journal = journal, Label = label, Enabled = enabled };
        obj.AddComponent(probe);
        return probe;
    }

    [Fact]
    public void SceneLoadAwakensEverythingThenStartsBeforeTheFirstUpdate()
    {
        using var t = new TestWorld();
        var journal = new List<string>();
        t.Load("S", (w, s) =>
        {
            var a = w.CreateObject("a", scene: s);
            AddProbe(a, journal, "a");
            var b = w.CreateObject("b", scene: s);
            AddProbe(b, journal, "b");
            AddProbe(b, journal, "off", enabled: false);
        });
        // Each component gets its Awake and OnEnable as a pair before the next one's turn, in
        // creation order. The disabled probe is awakened too but gets no OnEnable.
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable", "off.Awake" }, journal);

        journal.Clear();
        t.Frames(1);
        // Here the order is by phase: all Starts, then all Updates, then all LateUpdates. "off" is
        // missing because a disabled component gets none of them.
        Assert.Equal(new[] { "a.Start", "b.Start", "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate" }, journal);
    }

    [Fact]
    public void InactiveObjectWakesWhenFirstActivatedAndDisabledComponentStartsOnlyWhenEnabled()
    {
        using var t = new TestWorld();
        var journal = new List<string>();
        GameObject hidden = null!;
        Probe off = null!;
        t.Load("S", (w, s) =>
        {
            hidden = w.CreateObject("hidden", scene: s);
            // The object is switched off before its probe is added, so the load leaves "h" without
            // an Awake, and only "off.Awake" shows up below.
            hidden.SetActive(false);
            AddProbe(hidden, journal, "h");
            off = AddProbe(w.CreateObject("x", scene: s), journal, "off", enabled: false);
        });
        Assert.Equal(new[] { "off.Awake" }, journal);

        journal.Clear();
        // Both callbacks arrive inside SetActive itself; no frame runs before the check.
        hidden.SetActive(true);
        Assert.Equal(new[] { "h.Awake", "h.OnEnable" }, journal);

        journal.Clear();
        // Two frames, so that a Start wrongly repeated on the second would make the count 2.
        t.Frames(2);
        Assert.DoesNotContain("off.Start", journal);
        Assert.Equal(1, journal.Count(e => e == "h.Start"));

        // The late Start comes with the first frame after enabling. Contains is used because "h"
        // goes on writing its updates to the same journal.
        off.Enabled = true;
        t.Frames(1);
        Assert.Contains("off.OnEnable", journal);
        Assert.Contains("off.Start", journal);
    }

    [Fact]
    public void EnableNotificationsOnlyWhileTheObjectIsActive()
    {
        using var t = new TestWorld();
        var journal = new List<string>();
        GameObject parent = null!;
        Probe child = null!;
        t.Load("S", (w, s) =>
        {
            parent = w.CreateObject("p", scene: s);
            child = AddProbe(w.CreateObject("c", parent.Transform), journal, "c");
        });
        // Gets Start and the first updates out of the way, so that only enable and disable entries
        // can follow the clear.
        t.Frames(1);
        journal.Clear();

        // The child hears of its parent's change at once. Its own ActiveSelf stays true, and only
        // ActiveInHierarchy, which depends on the parent, turns false.
        parent.SetActive(false);
        Assert.Equal(new[] { "c.OnDisable" }, journal);
        Assert.False(child.GameObject.ActiveInHierarchy);
        Assert.True(child.GameObject.ActiveSelf);

        journal.Clear();
        // Under an inactive parent the component is not running either way, so flipping Enabled
        // sends nothing. It must end up true, or the reactivation below would send no OnEnable.
        child.Enabled = false;
        child.Enabled = true;
        Assert.Empty(journal);

        parent.SetActive(true);
        // OnEnable comes alone: waking happens once, not at each activation.
        Assert.Equal(new[] { "c.OnEnable" }, journal);
    }

    [Fact]
    public void DestroyIsDeferredToTheEndOfTheFrameAndSendsDisableThenDestroy()
    {
        using var t = new TestWorld();
        var journal = new List<string>();
        Probe victim = null!;
        var killer = new Killer();
        t.Load("S", (w, s) =>
        {
            // The victim is created before the killer, so its Update runs first in the frame. The
            // next test swaps the two and loses that "v.Update".
            killer.Victim = w.CreateObject("victim", scene: s);
            victim = AddProbe(killer.Victim, journal, "v");
            w.CreateObject("killer", scene: s).AddComponent(killer);
        });
        // Runs with the killer unarmed, so that the victim has started and is updating normally
        // before it is destroyed.
        t.Frames(1);
        journal.Clear();

        killer.Armed = true;
        t.Frames(1);
        // Killed during its own frame's Update phase (after the victim's Update): no LateUpdate, then teardown.
        Assert.Equal(new[] { "v.Update", "v.OnDisable", "v.OnDestroy" }, journal);
        // The teardown is over once the frame returns: the object can't be found by name, and the
        // component held by the test reports itself destroyed.
        Assert.Null(t.World.Find("victim"));
        Assert.True(victim.IsDestroyed);
    }

    [Fact]
    public void AnObjectMarkedForDestructionEarlierInTheFrameGetsNoMoreUpdates()
    {
        using var t = new TestWorld();
        var journal = new List<string>();
        var killer = new Killer();
        t.Load("S", (w, s) =>
        {
            // With the killer created first, its Update marks the victim before the victim's turn
            // in the same phase, so not even "v.Update" is written.
            w.CreateObject("killer", scene: s).AddComponent(killer);
            killer.Victim = w.CreateObject("victim", scene: s);
            AddProbe(killer.Victim, journal, "v");
        });
        t.Frames(1);
        journal.Clear();

        killer.Armed = true;
        t.Frames(1);
        Assert.Equal(new[] { "v.OnDisable", "v.OnDestroy" }, journal);
    }

    [Fact]
    public void ObjectDestroyedInAwakeNeverStarts()
    {
        using var t = new TestWorld();
        var journal = new List<string>();
        t.Load("S", (w, s) =>
        {
            var obj = w.CreateObject("dup", scene: s);
            // The hook runs inside Awake, so the object is already marked when OnEnable would be
            // due. As OnEnable is never sent, no OnDisable precedes OnDestroy.
            obj.AddComponent(new Probe { Journal = journal, Label = "d", OnAwake = p => p.World.Destroy(p.GameObject) });
        });
        t.Frames(2);
        // Marked for destruction during its awake: nothing more but the destroy notification.
        Assert.Equal(new[] { "d.Awake", "d.OnDestroy" }, journal);
    }

    [Fact]
    public void ExceptionInACallbackIsLoggedWithObjectComponentAndCallbackAndTheFrameGoesOn()
    {
        using var t = new TestWorld();
        var journal = new List<string>();
        var reported = new List<Exception>();
        t.World.ComponentException += reported.Add;
        t.Load("S", (w, s) =>
        {
            w.CreateObject("bad", scene: s).AddComponent<Thrower>();
            // Created after the failing object, so its Update comes later in the same phase. An
            // exception that broke out of the loop would leave "g.Update" missing.
            AddProbe(w.CreateObject("good", scene: s), journal, "g");
        });
        t.Frames(1);
        Assert.Contains("g.Update", journal);
        Assert.True(t.World.Logger.Contains("Exception in bad (Thrower).Update", Groundworks.Engine.Logging.LogLevel.Error));
        // One frame means one throwing Update, hence exactly one report.
        Assert.Single(reported);
    }

    [Theory]
    [InlineData("Awake")]
    [InlineData("Start")]
    [InlineData("FixedUpdate")]
    [InlineData("LateUpdate")]
    [InlineData("coroutine")]
    [InlineData("Explode")]
    public void AnExceptionInAnyCallbackReachesTheCrashHookAndTheGameGoesOn(string callback)
    {
        using var t = new TestWorld();
        var journal = new List<string>();
        var reported = new List<Exception>();
        // Subscribed before the load, because in the "Awake" case the exception is thrown while
        // the scene loads.
        t.World.ComponentException += reported.Add;
        t.Load("S", (w, s) =>
        {
            w.CreateObject("bad", scene: s).AddComponent(new FailsIn { Callback = callback });
            AddProbe(w.CreateObject("good", scene: s), journal, "g");
        });
        // The coroutine and the "Explode" call are only set going in Start and fail later, so one
        // frame might not be enough. The count of 3 below shows that each frame still reached the
        // good object.
        t.Frames(3);
        Assert.True(t.World.Logger.Contains($"Exception in bad (FailsIn).{callback}", Groundworks.Engine.Logging.LogLevel.Error), callback);
        // No exact count: Awake and Start fail once, while FixedUpdate and LateUpdate fail again
        // each time they run.
        Assert.NotEmpty(reported);
        Assert.All(reported, e => Assert.IsType<InvalidOperationException>(e));
        Assert.Equal(3, journal.Count(e => e == "g.Update"));
    }

    [Fact]
    public void AFailingCrashHookIsLoggedAndTheFrameStillGoesOn()
    {
        using var t = new TestWorld();
        var journal = new List<string>();
        // The hook itself throws, so each failing Update causes a second exception inside the
        // error handling. With two frames this happens twice, and "g.Update" must still be counted
        // twice.
        t.World.ComponentException += _ => throw new IOException("disk full");
        t.Load("S", (w, s) =>
        {
            w.CreateObject("bad", scene: s).AddComponent<Thrower>();
            AddProbe(w.CreateObject("good", scene: s), journal, "g");
        });
        t.Frames(2);
        Assert.Equal(2, journal.Count(e => e == "g.Update"));
        Assert.True(t.World.Logger.Contains("The crash-reporting hook failed: System.IO.IOException: disk full", Groundworks.Engine.Logging.LogLevel.Error));
    }

    [Fact]
    public void SurvivingObjectsKeepTheirSubtreeAcrossLoads()
    {
        using var t = new TestWorld();
        var journal = new List<string>();
        t.Load("A", (w, s) =>
        {
            var keeper = w.CreateObject("keeper", scene: s);
            AddProbe(w.CreateObject("child", keeper.Transform), journal, "k");
            // Only the parent is marked to survive; the child has to be carried along as part of
            // its subtree.
            w.Scenes.DontDestroyOnLoad(keeper);
            AddProbe(w.CreateObject("local", scene: s), journal, "l");
        });
        t.Frames(1);
        journal.Clear();
        t.Load("B", (w, s) => w.CreateObject("other", scene: s));

        // The "Update" suffix also matches "LateUpdate", so frames that run during the load don't
        // affect the comparison.
        Assert.Equal(new[] { "l.OnDisable", "l.OnDestroy" }, journal.Where(e => e.StartsWith("l.") && !e.EndsWith("Update")).ToArray());
        Assert.DoesNotContain("k.OnDisable", journal);
        // The path names the child through its parent, so this also proves that the parent link
        // survived.
        Assert.NotNull(t.World.Find("keeper/child"));
        Assert.Equal("B", t.World.Scenes.ActiveScene.Name);
        Assert.True(t.World.Logger.Contains("Loaded scene 'B'"));
    }

    /// <summary>
    /// Destroys its victim from within its own Update once armed. Whether the victim still updates
    /// in that frame depends on which of the two objects was created first.
    /// </summary>
    private sealed class Killer : Component
    {
        public GameObject? Victim { get; set; }

        public bool Armed { get; set; }

        protected internal override void Update()
        {
            if (Armed && Victim is not null) World.Destroy(Victim);
        }
    }

    /// <summary>
    /// Throws from the one place that Callback names; with the empty default it throws nowhere.
    /// Callback is compared with plain strings, so the names in the test's InlineData must match
    /// these exactly.
    /// </summary>
    private sealed class FailsIn : Component
    {
        public string Callback { get; init; } = "";

        protected internal override void Awake() => FailIf("Awake");

        protected internal override void Start()
        {
            FailIf("Start");
            // Coroutines and delayed calls are no overridable callbacks, so Start sets them going
            // and the failure comes later, outside Start.
            if (Callback == "coroutine") StartCoroutine(FailAfterAFrame());
            if (Callback == nameof(Explode)) Invoke(nameof(Explode), 0f);
        }

        protected internal override void FixedUpdate() => FailIf("FixedUpdate");

        protected internal override void LateUpdate() => FailIf("LateUpdate");

        public void Explode() => throw new InvalidOperationException("boom");

        private void FailIf(string name)
        {
            if (Callback == name) throw new InvalidOperationException("boom");
        }

        private System.Collections.IEnumerator FailAfterAFrame()
        {
            // Yielding first puts the throw in the enumerator's second step, so it happens when
            // the engine resumes the coroutine and not when the first step runs.
            yield return null;
            throw new InvalidOperationException("boom");
        }
    }

    private sealed class Thrower : Component
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }
}
