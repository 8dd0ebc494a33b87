namespace Groundworks.Desktop.Tests;

public class WindowPlacementTests
{
    [Theory]
    [InlineData(1920, 1080, 1280, 720)]
    [InlineData(1280, 720, 1280, 720)]   // a display exactly the window's size keeps it
    [InlineData(1024, 768, 1008, 567)]   // the old 1280x720 window lost its right side here
    [InlineData(1366, 600, 896, 504)]
    [InlineData(600, 400, 640, 360)]     // never below the window's minimum
    public void TheWindowOpensAt1280x720WhenTheMonitorHoldsItElseAtTheLargest16by9ThatFits(int monitorW, int monitorH, int width, int height)
    {
        Assert.Equal((width, height), WindowPlacement.Fit(1280, 720, monitorW, monitorH));
    }
}
