namespace Groundworks.Bench;

/// <summary>What one run of a phase measured, as a child process reports it to the parent.</summary>
public sealed record PhaseRun(double[] Milliseconds, long[] Bytes, int DrawCalls, double PeakMb);
