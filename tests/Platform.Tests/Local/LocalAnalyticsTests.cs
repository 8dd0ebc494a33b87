/*
 * The local analytics, its dependency check and the crash reporter are tested against a temporary
 * data folder or a sink in memory. A fixed clock passed to LocalAnalytics makes the recorded times
 * predictable.
 */
using System.Text.Json;
using Groundworks.Platform.Local;

namespace Groundworks.Platform.Tests.Local;

public class LocalAnalyticsTests
{
    [Fact]
    public void Events_are_appended_to_the_file_with_time_and_name()
    {
        using var test = new TestWorld();
        var path = Path.Combine(test.DataPath, JsonlAnalyticsSink.FileName);
        var analytics = new LocalAnalytics(new JsonlAnalyticsSink(path), () => new DateTime(2026, 1, 2, 3, 4, 5, DateTimeKind.Utc));
        analytics.LogEvent("gameopen");
        // Fifty events from several threads plus the first make 51 lines. Writes that mixed would
        // change that count or leave a line that does not parse.
        Parallel.For(0, 50, i => analytics.LogEvent($"e{i}"));

        var lines = File.ReadAllLines(path);
        Assert.Equal(51, lines.Length);
        // This event was logged before the parallel ones started, so it must be the first line.
        using var first = JsonDocument.Parse(lines[0]);
        Assert.Equal("2026-01-02T03:04:05.0000000Z", first.RootElement.GetProperty("time").GetString());
        Assert.Equal("gameopen", first.RootElement.GetProperty("name").GetString());
        Assert.All(lines, l => JsonDocument.Parse(l).Dispose());
    }

    [Fact]
    public async Task The_default_dependency_check_completes_on_a_worker_thread()
    {
        using var test = new TestWorld();
        var analytics = new LocalAnalytics(new MemoryAnalyticsSink(), () => DateTime.UnixEpoch);
        // ExecuteSynchronously asks for the continuation to run on the thread that finishes the
        // check, so the flag shows where the check ran.
        var checkedOn = await analytics.CheckAndFixDependenciesAsync().ContinueWith(
            t => (t.Result, Thread.CurrentThread.IsThreadPoolThread), TaskContinuationOptions.ExecuteSynchronously);
        Assert.Equal(Analytics.DependencyStatus.Available, checkedOn.Result);
        Assert.True(checkedOn.IsThreadPoolThread);
    }

    [Fact]
    public void Crash_reports_are_written_only_once_fatal_reporting_is_on()
    {
        using var test = new TestWorld();
        var reporter = new LocalCrashReporter(test.World, test.DataPath);
        test.Load("Boom", (world, scene) => world.CreateObject("thrower", null, scene).AddComponent<Thrower>());
        Assert.False(Directory.Exists(reporter.Folder));

        reporter.ReportUncaughtExceptionsAsFatal = true;
        test.Frames(1);
        // One frame gives one report, since the component throws once per update.
        var report = Assert.Single(Directory.GetFiles(reporter.Folder));
        Assert.Contains("tracks buckled", File.ReadAllText(report));

        reporter.ReportUncaughtExceptionsAsFatal = false;
        // The component still throws in this frame, but with the switch off the count stays at
        // one.
        test.Frames(1);
        Assert.Single(Directory.GetFiles(reporter.Folder));
    }

    private sealed class Thrower : Component
    {
        protected override void Update() => throw new InvalidOperationException("tracks buckled");
    }
}
