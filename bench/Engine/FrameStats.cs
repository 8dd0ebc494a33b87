/*
 * Boils a phase's frame samples down to the figures the report prints; both lists must hold at
 * least one sample, since Average throws on an empty one.
 */
namespace Groundworks.Bench;

/// <summary>Frame times (milliseconds) and main-thread allocation (bytes) of a phase, pooled over its rounds.</summary>
public sealed record FrameStats(int Frames, double MeanMs, double P99Ms, double BytesPerFrame, double ZeroAllocShare, int DrawCalls)
{
    public static FrameStats Of(IReadOnlyList<double> milliseconds, IReadOnlyList<long> bytes, int drawCalls)
    {
        var sorted = milliseconds.Order().ToArray();
        var zero = bytes.Count(b => b == 0);
        return new FrameStats(sorted.Length, sorted.Average(), Percentile(sorted, 0.99), bytes.Average(), (double)zero / bytes.Count, drawCalls);
    }

    /// <summary>
    /// Nearest rank, on ascending input: 200 samples at 0.99 give rank 198, so index 197.
    /// </summary>
    public static double Percentile(double[] sorted, double share) =>
        sorted[Math.Clamp((int)Math.Ceiling(sorted.Length * share) - 1, 0, sorted.Length - 1)];
}
