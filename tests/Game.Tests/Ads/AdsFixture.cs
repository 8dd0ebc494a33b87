/*
 * Builds the world that ad tests run in: a manual clock, a local platform whose ad network is
 * wrapped by a recorder, and a loaded scene that may hold an ad manager. The constructor's order
 * matters, because ids, clock and services must be in place before the scene creates components
 * that use them. It ends by running one frame, so tests start with a scene that has already been
 * stepped. Disposing the fixture disposes the world.
 */
using Groundworks.Engine.Logging;
using Groundworks.Engine.Scenes;
using Groundworks.Engine.Services;
using Groundworks.Game.Ads;
using Groundworks.Platform;
using Groundworks.Platform.Local;

namespace Groundworks.Game.Tests.Ads;

/// <summary>
/// A world with the house ad network and an ad manager in a scene of its own, its overlays as
/// hidden children. Ads load 0.1 s after a request unless told otherwise.
/// </summary>
internal sealed class AdsFixture : IDisposable
{
    public const string SceneName = "Ads";

    public AdsFixture(AdsIDS? ids, HouseAdSettings? ads = null, ConsentSettings? consent = null, Action<World, Scene>? alsoInScene = null, bool withManager = true, string? contentPath = null)
    {
        Test = new TestWorld(contentPath: contentPath);
        // The ids are held in a static member, so each new fixture replaces those of the one
        // before, with null when a test passes none.
        AdsIDS.instance = ids;
        Test.World.Clock = Clock;
        var local = LocalPlatform.Create(World, ads ?? new HouseAdSettings { LoadLatencySeconds = 0.1f }, null,
            consent ?? new ConsentSettings { LatencySeconds = 0 }, Analytics);
        Network = (HouseAdNetwork)local.Ads;
        // Installed services get the recorder, so requests made through them pass it on their way
        // to the house network. The network itself is what is added as a system, and tests can
        // reach it directly through Network.
        Requests = new RecordingAdNetwork(Network);
        Services = PlatformServices.Install(World, new PlatformServices(Requests, local.Consent, local.Analytics, local.Crashes) { Views = local.Views });
        World.AddSystem(Network);
        Test.Load(SceneName, (world, scene) =>
        {
            if (withManager) Manager = CreateManager(world, scene);
            alsoInScene?.Invoke(world, scene);
        });
        Test.Frames(1);
    }

    public TestWorld Test { get; }

    public World World => Test.World;

    public ManualClock Clock { get; } = new(new DateTime(2026, 6, 1, 12, 0, 0));

    public MemoryAnalyticsSink Analytics { get; } = new();

    public HouseAdNetwork Network { get; }

    public RecordingAdNetwork Requests { get; }

    public PlatformServices Services { get; }

    /// <summary>
    /// Stays null when the fixture is made with withManager false, despite its non-nullable type.
    /// </summary>
    public AdsManager Manager { get; private set; } = null!;

    /// <summary>The "Ad ids" of a test build: ads on, sample ids, app-open on.</summary>
    public static AdsIDS TestIds(Action<AdsIDS>? change = null)
    {
        var ids = new AdsIDS();
        change?.Invoke(ids);
        return ids;
    }

    /// <summary>
    /// The overlays are children of the manager's object and start inactive, so one that is active
    /// later was switched on after this setup.
    /// </summary>
    public static AdsManager CreateManager(World world, Scene scene)
    {
        var obj = world.CreateObject("AdsManager", null, scene);
        GameObject Overlay(string name)
        {
            var overlay = world.CreateObject(name, obj.Transform);
            overlay.SetActive(false);
            return overlay;
        }
        var breakOverlay = Overlay("AdsBreak");
        var feature = Overlay("Adsfeature");
        var reward = Overlay("Adsreward");
        var loading = Overlay("loadingWithBigBanner");
        var manager = obj.AddComponent<AdsManager>();
        manager.AdsBreak = breakOverlay;
        manager.Adsfeature = feature;
        manager.Adsreward = reward;
        manager.loadingWithBigBanner = loading;
        return manager;
    }

    public IReadOnlyList<LogLine> Log => World.Logger.Lines;

    /// <summary>
    /// Compares the whole message, not a part of it; a null level accepts a line of any level.
    /// </summary>
    public bool Logged(string message, LogLevel? level = null) => Log.Any(l => l.Message == message && (level is null || l.Level == level));

    /// <summary>Steps frames until <paramref name="seconds"/> of real time have passed since <paramref name="mark"/>.</summary>
    public void RunTo(double mark, double seconds) => Test.RunUntil(() => World.Time.RealtimeSinceStartup >= mark + seconds - 1e-6, 100_000);

    public double Now => World.Time.RealtimeSinceStartup;

    public void Dispose() => Test.Dispose();
}
