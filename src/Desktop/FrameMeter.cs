namespace Groundworks.Desktop;

/// <summary>
/// Frame times of the window's run: the whole run for its mean and 99th percentile at exit, and
/// the last second's mean, worst and physics steps for the on-screen stats line.
/// </summary>
public sealed class FrameMeter
{
    private readonly Queue<(double At, double Seconds, int Steps)> lastSecond = new(256);
    private double sum;
    private int steps;

    /// <summary>Every frame's time in seconds, update + draw.</summary>
    public List<double> Times { get; } = new();

    public double LastSecondMean => lastSecond.Count == 0 ? 0 : sum / lastSecond.Count;

    public double LastSecondWorst
    {
        get
        {
            var worst = 0.0;
            foreach (var frame in lastSecond) worst = Math.Max(worst, frame.Seconds);
            return worst;
        }
    }

    public int LastSecondSteps => steps;

    public void Add(double at, double seconds, int physicsSteps)
    {
        Times.Add(seconds);
        lastSecond.Enqueue((at, seconds, physicsSteps));
        sum += seconds;
        steps += physicsSteps;
        while (lastSecond.Count > 0 && lastSecond.Peek().At <= at - 1.0)
        {
            var old = lastSecond.Dequeue();
            sum -= old.Seconds;
            steps -= old.Steps;
        }
    }

    /// <summary>"mean 4.1 ms, p99 8.3 ms over 600 frames", or null before the first frame.</summary>
    public string? RunSummary()
    {
        if (Times.Count == 0) return null;
        var sorted = Times.Order().ToArray();
        var p99 = sorted[Math.Clamp((int)Math.Ceiling(sorted.Length * 0.99) - 1, 0, sorted.Length - 1)];
        return $"Frame time: mean {sorted.Average() * 1000:0.00} ms, p99 {p99 * 1000:0.00} ms over {sorted.Length} frames";
    }
}
