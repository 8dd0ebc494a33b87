/*
 * Counts Update and FixedUpdate calls while the time scale changes, to show that fixed steps
 * follow scaled game time and updates follow frames. The Frames helper advances 1/60 s per frame,
 * while World.Run takes its own frame count and length.
 */
namespace Groundworks.Engine.Tests.Core;

public class TimeTests
{
    private sealed class Counter : Component
    {
        public int Updates { get; private set; }

        public int FixedUpdates { get; private set; }

        /// <summary>
        /// Starts at -1, so a delta of 0 can only have come from an Update.
        /// </summary>
        public float LastDelta { get; private set; } = -1f;

        protected internal override void Update()
        {
            Updates++;
            LastDelta = World.Time.DeltaTime;
        }

        protected internal override void FixedUpdate() => FixedUpdates++;
    }

    [Fact]
    public void TimeScaleZeroFreezesGameTimeAndPhysicsButFramesStillRun()
    {
        using var t = new TestWorld();
        Counter c = null!;
        t.Load("S", (w, s) => c = w.CreateObject("c", scene: s).AddComponent<Counter>());
        t.Frames(60);
        // Sixty frames make one game second and about 60 fixed steps; the range allows one step of
        // rounding either way.
        Assert.InRange(c.FixedUpdates, 59, 61);
        var gameTime = t.World.Time.Time;
        var real = t.World.Time.RealtimeSinceStartup;

        t.World.Time.TimeScale = 0f;
        var fixedBefore = c.FixedUpdates;
        var updatesBefore = c.Updates;
        t.Frames(30);
        Assert.Equal(gameTime, t.World.Time.Time);
        Assert.Equal(fixedBefore, c.FixedUpdates);
        Assert.Equal(updatesBefore + 30, c.Updates);
        Assert.Equal(0f, c.LastDelta);
        // 30 frames of 1/60 s add 0.5 s of real time although game time stands still.
        Assert.Equal(real + 0.5, t.World.Time.RealtimeSinceStartup, 3);
        Assert.Equal(1f / 60f, t.World.Time.UnscaledDeltaTime, 5);
    }

    [Fact]
    public void FixedStepsFollowScaledTimeWhateverTheFrameRate()
    {
        using var t = new TestWorld();
        Counter c = null!;
        t.Load("S", (w, s) => c = w.CreateObject("c", scene: s).AddComponent<Counter>());
        var before = c.FixedUpdates;
        t.World.Time.TimeScale = 0.5f;
        t.World.Run(100, 1f / 100f); // one real second at 100 fps = half a game second
        // 100 frames of 0.01 s at half speed give 0.5 game seconds, which at 60 fixed steps a
        // second is 30, give or take one.
        Assert.InRange(c.FixedUpdates - before, 29, 31);
    }
}
