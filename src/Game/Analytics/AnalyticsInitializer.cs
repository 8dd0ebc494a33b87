using Groundworks.Platform;
using Groundworks.Platform.Analytics;

namespace Groundworks.Game.Analytics;

/// <summary>
/// Starts analytics: checks the SDK's dependencies and, once they are there, turns on crash
/// reporting. The check may finish on a worker thread, so its completion only logs and calls the SDKs.
/// </summary>
public sealed class AnalyticsInitializer : Component
{
    public static AnalyticsInitializer? instance { get => held.Value; set => held.Value = value; }

    private static readonly PerWorld<AnalyticsInitializer?> held = new();

    public DependencyStatus dependencyStatus = DependencyStatus.UnavailableOther;

    /// <summary>The completion of the dependency check, for whoever needs to wait for it.</summary>
    public Task? DependencyCheck { get; private set; }

    protected override void Awake()
    {
        World.Scenes.DontDestroyOnLoad(GameObject);
        instance = this;
    }

    protected override void Start()
    {
        var services = PlatformServices.For(World);
        var log = World.Logger;
        DependencyCheck = services.Analytics.CheckAndFixDependenciesAsync().ContinueWith(check =>
        {
            if (!check.IsCompletedSuccessfully)
            {
                log.Error("Could not resolve all analytics dependencies: " + (check.Exception?.GetBaseException().Message ?? "the check was cancelled"));
                return;
            }
            if (check.Result != DependencyStatus.Available)
            {
                log.Error("Could not resolve all analytics dependencies: " + check.Result);
                return;
            }
            _ = services.Analytics.DefaultInstance;
            log.Info("intializesuccess");
            services.Crashes.ReportUncaughtExceptionsAsFatal = true;
        }, TaskScheduler.Default);
    }
}
