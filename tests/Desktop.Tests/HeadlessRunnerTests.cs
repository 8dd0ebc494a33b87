/*
 * Checks how many fixed steps a headless run takes under a frame limit, a time limit or a quit
 * request, and that the world's clock agrees.
 */
using Groundworks.Engine.Core;

namespace Groundworks.Desktop.Tests;

public class HeadlessRunnerTests
{
    /// <summary>
    /// At 60 steps a second, 0.5 s is 30 frames, which is reached before the limit of 100.
    /// </summary>
    [Theory]
    [InlineData(10, null, false, 10)]
    [InlineData(null, 0.5, false, 30)]
    [InlineData(100, 0.5, false, 30)]
    [InlineData(100, null, true, 1)]
    public void RunsFixedStepsUntilTheFirstLimitOrTheGameQuits(int? frames, double? seconds, bool quit, int expected)
    {
        var world = new World();
        // The quit is posted before the run, yet one frame is still counted.
        if (quit) world.MainThread.Post(world.App.Quit);

        Assert.Equal(expected, HeadlessRunner.Run(world, frames, seconds));
        Assert.Equal(expected, world.Time.FrameCount);
        Assert.Equal(expected / 60.0, world.Time.RealtimeSinceStartup, 3);
    }
}
