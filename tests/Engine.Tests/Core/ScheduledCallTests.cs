/*
 * Checks delayed and repeating calls through the game times at which Target.Ping ran. A call is
 * scheduled by method name and runs only as the world advances, so tests schedule first and then
 * step with Seconds or Frames. Setup hands over both the component and its world, which the test
 * must dispose.
 */
namespace Groundworks.Engine.Tests.Core;

public class ScheduledCallTests
{
    private sealed class Target : Component
    {
        public List<double> Calls { get; } = new();

        /// <summary>
        /// Stores game time, not just a count, so that tests can measure the first delay and the
        /// interval.
        /// </summary>
        public void Ping() => Calls.Add(World.Time.Time);
    }

    private static (TestWorld, Target) Setup()
    {
        var t = new TestWorld();
        Target target = null!;
        t.Load("S", (w, s) => target = w.CreateObject("t", scene: s).AddComponent<Target>());
        return (t, target);
    }

    [Fact]
    public void DelayedCallRunsOnceAfterItsDelay()
    {
        var (t, target) = Setup();
        // A variable from a deconstruction can't be declared with using, so this second one takes
        // care of disposal.
        using var _ = t;
        target.Invoke("Ping", 1f);
        // Checked at 0.9 s, 1.1 s and 3.1 s: before the delay of 1 s, just after it, and long
        // enough for an unwanted repeat.
        t.Seconds(0.9f);
        Assert.Empty(target.Calls);
        t.Seconds(0.2f);
        Assert.Single(target.Calls);
        t.Seconds(2f);
        Assert.Single(target.Calls);
    }

    [Fact]
    public void ZeroDelayRunsAtTheNextFrame()
    {
        var (t, target) = Setup();
        using var _ = t;
        target.Invoke("Ping", 0f);
        Assert.Empty(target.Calls);
        t.Frames(1);
        Assert.Single(target.Calls);
    }

    [Fact]
    public void RepeatingCallFirstRunsAfterItsDelayThenAtItsRate()
    {
        var (t, target) = Setup();
        using var _ = t;
        var start = t.World.Time.Time;
        target.InvokeRepeating("Ping", 0.5f, 1f);
        // Calls are due at 0.5, 1.5 and 2.5 s, so 2.6 s covers three. The times are compared to
        // one decimal because calls run on frame boundaries.
        t.Seconds(2.6f);
        Assert.Equal(3, target.Calls.Count);
        Assert.Equal(0.5, target.Calls[0] - start, 1);
        Assert.Equal(1.0, target.Calls[1] - target.Calls[0], 1);
    }

    [Fact]
    public void CallsKeepRunningWhileInactiveOrDisabledButNeverAtTimeScaleZero()
    {
        var (t, target) = Setup();
        using var _ = t;
        target.InvokeRepeating("Ping", 0f, 0.25f);
        target.Enabled = false;
        target.GameObject.SetActive(false);
        t.Seconds(1f);
        var count = target.Calls.Count;
        // At 0.25 s intervals from zero, calls fall at 0, 0.25, 0.5, 0.75 and perhaps 1.0 s; the
        // range allows for frame rounding.
        Assert.InRange(count, 3, 5);

        t.World.Time.TimeScale = 0f;
        t.Seconds(2f);
        Assert.Equal(count, target.Calls.Count);
    }

    [Fact]
    public void CancelStopsOnlyThatComponentsCallsAndDestroyStopsThemToo()
    {
        var (t, target) = Setup();
        using var _ = t;
        // A second Target on the same object, to show that cancelling goes by component and not by
        // object.
        var other = target.GameObject.AddComponent<Target>();
        target.Invoke("Ping", 0.5f);
        other.Invoke("Ping", 0.5f);
        target.CancelInvoke();
        Assert.False(target.IsInvoking());
        Assert.True(other.IsInvoking("Ping"));
        t.Seconds(1f);
        Assert.Empty(target.Calls);
        Assert.Single(other.Calls);

        other.InvokeRepeating("Ping", 0.1f, 0.1f);
        t.World.Destroy(other.GameObject);
        t.Seconds(1f);
        // Still the one call from before: the repeating call was pending when its object was
        // destroyed.
        Assert.Single(other.Calls);
    }

    [Fact]
    public void UnknownMethodIsLogged()
    {
        var (t, target) = Setup();
        using var _ = t;
        target.Invoke("Nope", 0f);
        // No frame has run, so the unknown name is reported by Invoke itself.
        Assert.True(t.World.Logger.Contains("Trying to Invoke method: Target.Nope couldn't be called."));
    }
}
