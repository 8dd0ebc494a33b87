/*
 * Checks when coroutines on a component start, resume and stop as a TestWorld steps frames. Setup
 * loads a scene with one Host, whose Journal gets a line from its Update, and Steps is the
 * coroutine that writes to a journal before and after a single wait. The tests start Steps, step
 * frames or change the host's state, and then read from the journal what ran and in what order.
 * The last test wraps Steps in a longer routine that also waits for a scene load.
 */
using System.Collections;
using Groundworks.Engine.Scheduling;

namespace Groundworks.Engine.Tests.Core;

public class TimedSequenceTests
{
    private sealed class Host : Component
    {
        public List<string> Journal { get; } = new();

        /// <summary>
        /// The frame number lets a test tell that an update and a resume fell in the same frame.
        /// </summary>
        protected internal override void Update() => Journal.Add($"update{World.Time.FrameCount}");
    }

    private static (TestWorld, Host) Setup()
    {
        var t = new TestWorld();
        // Load's callback fills this in, so the callback must have run by the time the tuple is
        // returned.
        Host host = null!;
        t.Load("S", (w, s) => host = w.CreateObject("host", scene: s).AddComponent<Host>());
        return (t, host);
    }

    /// <summary>
    /// An iterator body does nothing until it is first advanced, so "begin" in the journal proves
    /// the scheduler ran it, not just that Steps was called.
    /// </summary>
    private static IEnumerator Steps(List<string> journal, object? wait, World world)
    {
        journal.Add("begin");
        yield return wait;
        journal.Add($"resumed{world.Time.FrameCount}");
    }

    [Fact]
    public void RunsToTheFirstWaitAtOnceAndOneFrameWaitsResumeAfterTheNextFramesUpdates()
    {
        var (t, host) = Setup();
        using var _ = t;
        host.StartCoroutine(Steps(host.Journal, null, t.World));
        Assert.Equal(new[] { "begin" }, host.Journal);
        // Taken before stepping: from frame F the journal must read begin, update F+1, resumed
        // F+1, which puts the resume after Update in one and the same frame.
        var frame = t.World.Time.FrameCount;
        t.Frames(1);
        Assert.Equal(new[] { "begin", $"update{frame + 1}", $"resumed{frame + 1}" }, host.Journal);
    }

    [Theory]
    [InlineData(false, 1f, 60, true)]   // one game second at scale 1
    [InlineData(false, 0f, 600, false)] // game time stands still at scale 0
    [InlineData(true, 0f, 60, true)]    // real time runs at scale 0
    [InlineData(true, 1f, 50, false)]
    public void WaitsCountTheirOwnClock(bool realtime, float timeScale, int frames, bool resumed)
    {
        var (t, host) = Setup();
        using var _ = t;
        t.World.Time.TimeScale = timeScale;
        YieldInstruction wait = realtime ? new WaitForSecondsRealtime(1f) : new WaitForSeconds(1f);
        host.StartCoroutine(Steps(host.Journal, wait, t.World));
        t.Frames(frames);
        Assert.Equal(resumed, host.Journal.Any(e => e.StartsWith("resumed")));
    }

    [Fact]
    public void DeactivatingStopsSequencesButDisablingTheComponentDoesNot()
    {
        var (t, host) = Setup();
        using var _ = t;
        host.StartCoroutine(Steps(host.Journal, new WaitForSeconds(0.5f), t.World));
        host.Enabled = false;
        t.Seconds(1f);
        Assert.Contains(host.Journal, e => e.StartsWith("resumed"));

        // Emptied so that the "resumed" line of the first half cannot decide the check at the end.
        host.Journal.Clear();
        host.Enabled = true;
        host.StartCoroutine(Steps(host.Journal, new WaitForSeconds(0.5f), t.World));
        // Off and on again with no frame between: reactivating the object must not revive what
        // deactivating stopped.
        host.GameObject.SetActive(false);
        host.GameObject.SetActive(true);
        t.Seconds(1f);
        Assert.DoesNotContain(host.Journal, e => e.StartsWith("resumed"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void DestroyingTheObjectOrTheComponentStopsItsSequencesWithinTheFrame(bool wholeObject)
    {
        var (t, host) = Setup();
        using var _ = t;
        // A null wait is over on the next frame, so a surviving sequence would show up within the
        // two frames below.
        host.StartCoroutine(Steps(host.Journal, null, t.World));
        if (wholeObject) t.World.Destroy(host.GameObject);
        else t.World.Destroy(host);
        t.Frames(2);
        Assert.DoesNotContain(host.Journal, e => e.StartsWith("resumed"));
        // The sequence must have left the scheduler, not merely have gone silent.
        Assert.Equal(0, t.World.Coroutines.Count);
    }

    [Fact]
    public void StartingOnAnInactiveObjectIsRefusedWithALogLine()
    {
        var (t, host) = Setup();
        using var _ = t;
        host.GameObject.SetActive(false);
        Assert.Null(host.StartCoroutine(Steps(host.Journal, null, t.World)));
        Assert.Empty(host.Journal);
        Assert.True(t.World.Logger.Contains("Coroutine couldn't be started because the game object 'host' is inactive!"));
    }

    [Fact]
    public void StopAllStopsOnlyThatComponentsSequences()
    {
        var (t, host) = Setup();
        using var _ = t;
        // A second Host on the same object shows that stopping goes by component and not by
        // object.
        var other = host.GameObject.AddComponent<Host>();
        host.StartCoroutine(Steps(host.Journal, null, t.World));
        other.StartCoroutine(Steps(other.Journal, null, t.World));
        host.StopAllCoroutines();
        t.Frames(2);
        Assert.DoesNotContain(host.Journal, e => e.StartsWith("resumed"));
        Assert.Contains(other.Journal, e => e.StartsWith("resumed"));
    }

    [Fact]
    public void NestedRoutinesAndAsyncLoadsAreWaitedFor()
    {
        var (t, host) = Setup();
        using var _ = t;
        t.Scenes.Add("Next", (w, s) => w.CreateObject("next", scene: s));
        // The host has to outlive the change of scene, because it runs the coroutine that watches
        // the load.
        t.World.Scenes.DontDestroyOnLoad(host.GameObject);
        var progress = new List<float>();
        IEnumerator Outer()
        {
            // Yielding an enumerator holds Outer here until the nested routine has ended.
            yield return Steps(host.Journal, null, t.World);
            var op = t.World.Scenes.LoadSceneAsync("Next");
            // Progress is sampled once a frame while the load runs and once after it. The last
            // entry is therefore the finished value, 1, and the one before it the highest seen
            // while loading, 0.9.
            while (!op.IsDone)
            {
                progress.Add(op.Progress);
                yield return null;
            }
            progress.Add(op.Progress);
        }
        host.StartCoroutine(Outer());
        t.Frames(40);
        Assert.Contains("begin", host.Journal);
        Assert.True(progress.Count > 10, "the load spans several frames");
        Assert.True(progress.Zip(progress.Skip(1)).All(p => p.First <= p.Second), "progress only climbs");
        Assert.Equal(0.9f, progress[^2], 3);
        Assert.Equal(1f, progress[^1]);
        Assert.Equal("Next", t.World.Scenes.ActiveScene.Name);
    }
}
