namespace Groundworks.Bench;

/// <summary>
/// Frame times (milliseconds) and main-thread allocation (bytes) of a phase, pooled over its rounds;
/// <see cref="SteadyZeroAllocShare"/> leaves out the <see cref="EventFrames"/> (a text changed, a line logged, a scene loaded).
/// </summary>
public sealed record FrameStats(int Frames, double MeanMs, double P99Ms, double BytesPerFrame, double ZeroAllocShare, int EventFrames, double SteadyZeroAllocShare, int DrawCalls)
{
    public static FrameStats Of(IReadOnlyList<double> milliseconds, IReadOnlyList<long> bytes, IReadOnlyList<bool> events, int drawCalls)
    {
        var sorted = milliseconds.Order().ToArray();
        var zero = bytes.Count(b => b == 0);
        var steady = Enumerable.Range(0, bytes.Count).Where(i => !events[i]).ToArray();
        var steadyZero = steady.Length == 0 ? 1.0 : (double)steady.Count(i => bytes[i] == 0) / steady.Length;
        return new FrameStats(sorted.Length, sorted.Average(), Percentile(sorted, 0.99), bytes.Average(), (double)zero / bytes.Count,
            bytes.Count - steady.Length, steadyZero, drawCalls);
    }

    public static double Percentile(double[] sorted, double share) =>
        sorted[Math.Clamp((int)Math.Ceiling(sorted.Length * share) - 1, 0, sorted.Length - 1)];
}
