using System.Globalization;
using Groundworks.Engine.Logging;
using Groundworks.Game.Tests.Ads;

namespace Groundworks.Game.Tests.Robustness;

/// <summary>
/// Random keys, taps, drags, button presses and gamepad input on every packaged scene, through the
/// player's own input path: nothing may throw, write a crash report or hang a frame. The short run
/// here takes two minutes of game time per scene; for a soak run set GROUNDWORKS_MONKEY_SECONDS
/// (per scene) and GROUNDWORKS_MONKEY_SEED, e.g. GROUNDWORKS_MONKEY_SECONDS=1800 dotnet test --filter MonkeyTests.
/// The scenes are dealt to <see cref="Shares"/> test classes by build index, so their monkeys run side by side.
/// </summary>
public abstract class MonkeyTests
{
    protected const int Shares = 4;

    private static readonly int Seed = int.TryParse(Environment.GetEnvironmentVariable("GROUNDWORKS_MONKEY_SEED"), CultureInfo.InvariantCulture, out var seed) ? seed : 1515;

    private static readonly double SecondsPerScene =
        double.TryParse(Environment.GetEnvironmentVariable("GROUNDWORKS_MONKEY_SECONDS"), NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s > 0 ? s : 120;

    // A frame that has not returned after this long is stuck (a real frame takes milliseconds).
    private static readonly TimeSpan StuckAfter = TimeSpan.FromSeconds(60);

    /// <summary>The packaged scenes whose build index leaves <paramref name="share"/> over <see cref="Shares"/>.</summary>
    public static TheoryData<string> PackagedScenes(int share)
    {
        var data = new TheoryData<string>();
        using var probe = new TestWorld(contentPath: RepoPaths.Content);
        var list = probe.World.Scenes.BuildList;
        for (var index = share; index < list.Count; index += Shares)
            if (probe.World.Scenes.CanLoad(list[index])) data.Add(list[index]);
        return data;
    }

    protected static void Play(string scene)
    {
        using var test = PackagedContent.Open(scene, level: 1);
        var world = test.World;
        var monkey = new MonkeyFeed(world, Seed + scene.Sum(c => c)); // a seed of its own per scene, the same in every run
        world.Input.AddFeed(monkey);

        var frames = (int)(SecondsPerScene * 60);
        var before = world.Time.FrameCount;
        var done = 0;
        Exception? escaped = null;
        // The frames run on a thread of their own so a frame that never returns fails the test instead of hanging it.
        var loop = new Thread(() =>
        {
            try { for (; done < frames; done++) world.Step(TestWorld.Step); }
            catch (Exception e) { escaped = e; }
        }) { IsBackground = true };
        loop.Start();
        for (var last = -1; !loop.Join(StuckAfter); last = done)
            Assert.True(done != last, $"{scene}: frame {done} did not return within {StuckAfter.TotalSeconds} s");
        Assert.True(escaped is null, $"{scene}, seed {Seed}: frame {done} threw {escaped}");

        var faults = world.Logger.Lines.Where(l => l.Level == LogLevel.Error && l.Message.Contains("Exception", StringComparison.Ordinal)).ToList();
        Assert.True(faults.Count == 0, $"{scene}, seed {Seed}: {faults.Count} exceptions, first: {faults.FirstOrDefault()}\nmoves: {string.Join(", ", monkey.Moves)}");
        Assert.Empty(Directory.GetFiles(test.DataPath, "crash-*", SearchOption.AllDirectories));
        Assert.Equal(before + frames, world.Time.FrameCount);
        Assert.True(monkey.Moves.GetValueOrDefault("button") > 0, $"{scene}: the monkey never found a button to press");
    }
}
