namespace Groundworks.Bench;

/// <summary>Mean and 99th percentile of frame times, in milliseconds.</summary>
public sealed record FrameStats(int Frames, double MeanMs, double P99Ms, int DrawCalls = 0)
{
    public static FrameStats Of(IReadOnlyList<double> seconds, int drawCalls = 0)
    {
        var sorted = seconds.Order().ToArray();
        var p99 = sorted[Math.Clamp((int)Math.Ceiling(sorted.Length * 0.99) - 1, 0, sorted.Length - 1)];
        return new FrameStats(sorted.Length, sorted.Average() * 1000, p99 * 1000, drawCalls);
    }
}
