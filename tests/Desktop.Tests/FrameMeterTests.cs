/*
 * Feeds a frame meter 21 hand-timed frames and checks its one-second figures against those for the
 * whole run.
 */
namespace Groundworks.Desktop.Tests;

public class FrameMeterTests
{
    [Fact]
    public void TheLastSecondForgetsOlderFramesWhileTheRunKeepsThemAll()
    {
        var meter = new FrameMeter();
        Assert.Null(meter.RunSummary());
        meter.Add(at: 0.0, seconds: 0.050, physicsSteps: 3); // a slow first frame
        for (var i = 1; i <= 20; i++) meter.Add(at: 0.1 * i, seconds: 0.010, physicsSteps: 1);

        Assert.Equal(0.010, meter.LastSecondMean, 6);
        Assert.Equal(0.010, meter.LastSecondWorst, 6);
        // The window holds the ten frames at 1.1 to 2.0 s, one step each.
        Assert.Equal(10, meter.LastSecondSteps);
        Assert.Equal(21, meter.Times.Count);
        // (50 + 20 x 10) / 21 = 11.90 ms; over so few frames the p99 is the slowest one.
        Assert.Equal("Frame time: mean 11.90 ms, p99 50.00 ms over 21 frames", meter.RunSummary());
    }
}
