/*
 * Turns the collected runs into a table with one row per phase, then prints a line for each
 * target, marked ok or MISSED. Table figures come from FrameStats over the pooled frames, while
 * the window-to-bare ratio and the whole-process speed are medians over rounds. A missed target
 * only shows in the text; nothing is returned or thrown for it.
 */
namespace Groundworks.Bench;

/// <summary>The figures and their targets, from the runs of every round pooled together.</summary>
public static class Report
{
    public static void Print(Dictionary<string, List<PhaseRun>> runs, Dictionary<string, List<double>> wall)
    {
        // All three series are flattened in the same round order, so their indices still match.
        // Draw calls come from the last round alone.
        var stats = runs.ToDictionary(p => p.Key, p => FrameStats.Of(
            p.Value.SelectMany(r => r.Milliseconds).ToArray(), p.Value.SelectMany(r => r.Bytes).ToArray(), p.Value.SelectMany(r => r.Events).ToArray(), p.Value[^1].DrawCalls));
        // Any phase would do, as the caller adds one run to each per round.
        var rounds = runs.Values.First().Count;
        Console.WriteLine();
        Console.WriteLine($"Demo scene + {BenchWorld.ExtraObjects} extra objects; heavy: GamePlay with {HeavyWorld.LevelCopies} inactive level copies, every vehicle on; 1280x720; {rounds} interleaved rounds");
        Console.WriteLine($"{"",-24}{"frames",8}{"mean ms",10}{"p99 ms",10}{"B/frame",10}{"0 B",8}{"events",8}{"0 B steady",12}{"peak MB",9}{"draws",7}");
        foreach (var (name, s) in stats)
            Console.WriteLine($"{name,-24}{s.Frames,8}{s.MeanMs,10:0.000}{s.P99Ms,10:0.000}{s.BytesPerFrame,10:0}{s.ZeroAllocShare,8:P1}{s.EventFrames,8}{s.SteadyZeroAllocShare,12:P1}{runs[name].Max(r => r.PeakMb),9:0.0}{s.DrawCalls,7}");

        // Each ratio pairs runs of the same round, and the median keeps one disturbed round from
        // deciding the result: 1.05, 1.08 and 1.60 give 1.08.
        var ratios = Enumerable.Range(0, rounds).Select(i => Mean(runs["window-demo"][i]) / Mean(runs["bare-demo"][i])).ToArray();
        var ratio = Median(ratios);
        // A mean of 0.5 ms gives 2000 frames/s, just on target.
        var fps = 1000 / stats["headless-demo"].MeanMs;
        Console.WriteLine();
        Line($"headless demo frames/s: {fps:0}", "target >= 2000", fps >= 2000);
        Line($"window / bare mean (demo), per round {string.Join(" ", ratios.Select(x => x.ToString("0.00")))}: median {ratio:0.00}", "target <= 1.1", ratio <= 1.1);
        Line($"window p99 (demo): {stats["window-demo"].P99Ms:0.00} ms", "target <= 16.7", stats["window-demo"].P99Ms <= 16.7);
        Line($"window p99 (heavy): {stats["window-heavy"].P99Ms:0.00} ms", "target <= 16.7", stats["window-heavy"].P99Ms <= 16.7);
        // Frames that changed a text, logged or loaded may allocate; the target counts the steady ones.
        foreach (var name in new[] { "headless-demo", "headless-heavy", "window-demo", "window-heavy" })
            Line($"steady frames allocating nothing ({name}): {stats[name].SteadyZeroAllocShare:P1} ({stats[name].EventFrames} event frames left out; all frames {stats[name].ZeroAllocShare:P1})",
                "target >= 99 %", stats[name].SteadyZeroAllocShare >= 0.99);
        foreach (var (name, seconds) in wall)
        {
            // 1200 simulated seconds in a median of 6 wall seconds is 200x.
            var speed = Realtime.SimulatedSeconds / Median(seconds.ToArray());
            Line($"headless {name}, whole process: {speed:0}x real time (runs {string.Join(" ", seconds.Select(x => x.ToString("0.0")))} s)", "target >= 200x", speed >= 200);
        }
    }

    /// <summary>
    /// The target's wording and its check arrive separately, so changing a limit means changing
    /// both at the call.
    /// </summary>
    private static void Line(string figure, string target, bool held) => Console.WriteLine($"{figure} ({target}) {(held ? "ok" : "MISSED")}");

    private static double Mean(PhaseRun run) => run.Milliseconds.Average();

    private static double Median(double[] values)
    {
        // Sorting goes into a new array, so the caller's values still print in round order. Four
        // values average the sorted ones at indices 1 and 2; an empty array would fail on index
        // -1.
        var sorted = values.Order().ToArray();
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }
}
