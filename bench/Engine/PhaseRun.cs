namespace Groundworks.Bench;

/// <summary>
/// What one run of a phase measured, as a child process reports it to the parent; <see cref="Events"/>
/// marks the frames that changed a text, logged or loaded, which may allocate.
/// </summary>
public sealed record PhaseRun(double[] Milliseconds, long[] Bytes, bool[] Events, int DrawCalls, double PeakMb);
