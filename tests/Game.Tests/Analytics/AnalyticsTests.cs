/*
 * Checks which analytics events each game action sends, what it logs, and how the start-up
 * dependency check ends on success and on failure. Make builds a world whose platform services
 * write events to a memory sink, and tests compare that sink and the world's log with what they
 * expect. The event calls take no world and depend on the current one, so a test must make its
 * world before it sends. The dependency tests load a scene with an AnalyticsInitializer, run a
 * frame to start it, then await its task.
 */
using Groundworks.Engine.Logging;
using Groundworks.Game.Analytics;
using Groundworks.Platform;
using Groundworks.Platform.Analytics;
using Groundworks.Platform.Local;

namespace Groundworks.Game.Tests.Analytics;

public class AnalyticsTests
{
    private sealed class FailingAnalytics : IAnalytics
    {
        public AnalyticsApp DefaultInstance => new("test");

        /// <summary>
        /// Throws at the call itself, so the sender meets the exception in the middle of its group.
        /// </summary>
        public void LogEvent(string name) => throw new InvalidOperationException("analytics is down");

        public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.FromResult(DependencyStatus.Available);
    }

    /// <summary>
    /// A given analytics replaces the sink-backed one, in which case the check is not used and the
    /// returned sink gets no events from it. Ads, consent and crash reporting come from the local
    /// platform either way.
    /// </summary>
    private static (TestWorld Test, MemoryAnalyticsSink Sink) Make(IAnalytics? analytics = null, Func<Task<DependencyStatus>>? check = null)
    {
        var test = new TestWorld();
        var sink = new MemoryAnalyticsSink();
        var local = LocalPlatform.Create(test.World, new HouseAdSettings(), null, new ConsentSettings(), sink);
        var events = analytics ?? new LocalAnalytics(sink, () => test.World.Clock.Now, check);
        PlatformServices.Install(test.World, new PlatformServices(local.Ads, local.Consent, events, local.Crashes));
        return (test, sink);
    }

    /// <summary>
    /// Each row holds the call, the event names in order, and the log messages in order. The two
    /// lists differ on purpose: GameOpen logs nothing, and LevelStart(0, 5) sends
    /// "level_start_mode_no_0_level_5" and "level_start" but logs only
    /// "level_start_mode_no0_level_5", without the underscore before the mode number.
    /// </summary>
    public static TheoryData<Action, string[], string[]> Groups => new()
    {
        { AnalyticsEvents.GameOpen, new[] { "gameopen" }, Array.Empty<string>() },
        { AnalyticsEvents.MainMenuPlay, new[] { "mainmenuplay" }, new[] { "mainmenuplay" } },
        { () => AnalyticsEvents.ModeSelection(3), new[] { "modeselection", "modeselect_no_3" }, new[] { "modeselection", "modeselect_no_3" } },
        { () => AnalyticsEvents.LevelSelection(12), new[] { "levelselection", "levelselect_no_12" }, new[] { "levelselection", "levelselect_no_12" } },
        { () => AnalyticsEvents.PlayerSelection(0), new[] { "playerselection", "player_no_0" }, new[] { "playerselection", "player_no_0" } },
        { () => AnalyticsEvents.LevelStart(0, 5), new[] { "level_start_mode_no_0_level_5", "level_start" }, new[] { "level_start_mode_no0_level_5" } },
        { () => AnalyticsEvents.LevelComplete(1, 71), new[] { "level_complete_mode_no_1_level_71", "level_complete" }, new[] { "level_complete_mode_no1_level_71" } },
        { () => AnalyticsEvents.LevelFail(4, 3), new[] { "level_fail_mode_no_4_level_3" }, new[] { "level_fail_mode_no4_level_3" } },
    };

    [Theory]
    [MemberData(nameof(Groups))]
    public void Each_group_sends_its_events_in_order_with_their_log_lines(Action send, string[] events, string[] lines)
    {
        var (test, sink) = Make();
        using var _ = test;
        send();
        Assert.Equal(events, sink.Names);
        Assert.Equal(lines, test.World.Logger.Lines.Select(l => l.Message));
    }

    [Fact]
    public void A_throwing_event_skips_the_rest_of_its_group_with_one_info_line()
    {
        var (test, _) = Make(new FailingAnalytics());
        using var __ = test;
        AnalyticsEvents.ModeSelection(2);
        // ModeSelection normally sends two events and logs two lines. The first event throws here,
        // so the single line shows that the second was not tried and that the exception did not
        // reach the caller.
        var line = Assert.Single(test.World.Logger.Lines);
        Assert.Equal(LogLevel.Info, line.Level);
        Assert.Contains("analytics is down", line.Message);
    }

    [Fact]
    public async Task A_successful_dependency_check_turns_on_crash_reporting_from_its_worker_thread()
    {
        var (test, _) = Make();
        using var _ = test;
        AnalyticsInitializer? starter = null;
        test.Load("Splash", (world, scene) => starter = world.CreateObject("Analytics", null, scene).AddComponent<AnalyticsInitializer>());
        test.Frames(1);
        // The time limit turns a check that never finishes into a failed test instead of a hanging
        // run.
        await starter!.DependencyCheck!.WaitAsync(TimeSpan.FromSeconds(10));

        Assert.True(test.World.Logger.Contains("intializesuccess", LogLevel.Info));
        Assert.True(PlatformServices.For(test.World).Crashes.ReportUncaughtExceptionsAsFatal);
        // The initializer was created in the Splash scene, so finding it in the persistent scene
        // shows that it moved itself there.
        Assert.Equal(test.World.Scenes.PersistentScene, starter.GameObject.Scene);
        PlatformServices.For(test.World).Crashes.ReportUncaughtExceptionsAsFatal = false;
    }

    /// <summary>
    /// The three ways a check can fail: a finished task with a bad status, a faulted task and a
    /// cancelled one. The text beside each is how the logged error must end.
    /// </summary>
    public static TheoryData<Func<Task<DependencyStatus>>, string> FailedChecks => new()
    {
        { () => Task.Run(() => DependencyStatus.UnavailableMissing), "UnavailableMissing" },
        { () => Task.FromException<DependencyStatus>(new IOException("store unreachable")), "store unreachable" },
        { () => Task.FromCanceled<DependencyStatus>(new CancellationToken(canceled: true)), "the check was cancelled" },
    };

    [Theory]
    [MemberData(nameof(FailedChecks))]
    public async Task A_failed_dependency_check_only_writes_its_error(Func<Task<DependencyStatus>> check, string reason)
    {
        var (test, sink) = Make(check: check);
        using var _ = test;
        AnalyticsInitializer? starter = null;
        test.Load("Splash", (world, scene) => starter = world.CreateObject("Analytics", null, scene).AddComponent<AnalyticsInitializer>());
        test.Frames(1);
        await starter!.DependencyCheck!.WaitAsync(TimeSpan.FromSeconds(10));

        Assert.Contains(test.World.Logger.Lines, l => l.Level == LogLevel.Error && l.Message.EndsWith(reason));
        Assert.False(PlatformServices.For(test.World).Crashes.ReportUncaughtExceptionsAsFatal);
        test.Frames(1); // the await may have resumed on another thread: a frame makes this world its own again
        // Events still reach the sink after a failed check, so the failure costs only the crash
        // reporting switch.
        AnalyticsEvents.GameOpen();
        Assert.Equal(new[] { "gameopen" }, sink.Names);
    }

    [Fact]
    public void LogEvents_writes_its_three_parts_and_sends_nothing()
    {
        var (test, sink) = Make();
        using var _ = test;
        LogEvents.Instance.Event("Menu", "Play", "1");
        Assert.Same(LogEvents.Instance, LogEvents.Instance);
        // The separators are unequal: five equals signs after the first part and six after the
        // second.
        Assert.True(test.World.Logger.Contains("Menu=====Play======1"));
        Assert.Empty(sink.Names);
    }
}
