using System.Runtime.CompilerServices;
using Groundworks.Platform.Ads;
using Groundworks.Platform.Analytics;
using Groundworks.Platform.Consent;

namespace Groundworks.Platform;

/// <summary>
/// The SDKs a world talks to. Installed once per world, by the host before its first scene and by
/// tests with the stand-ins they configure; a lookup never makes them up.
/// </summary>
public sealed class PlatformServices
{
    private static readonly ConditionalWeakTable<World, PlatformServices> Installed = new();

    public PlatformServices(IAdNetwork ads, IConsentService consent, IAnalytics analytics, ICrashReporting crashes)
    {
        Ads = ads;
        Consent = consent;
        Analytics = analytics;
        Crashes = crashes;
    }

    public IAdNetwork Ads { get; }

    public IConsentService Consent { get; }

    public IAnalytics Analytics { get; }

    public ICrashReporting Crashes { get; }

    /// <summary>Systems that draw the SDKs' screens (ads, consent form); added with the services.</summary>
    public IReadOnlyList<IWorldSystem> Views { get; init; } = Array.Empty<IWorldSystem>();

    public static PlatformServices For(World world) =>
        Installed.TryGetValue(world, out var services)
            ? services
            : throw new InvalidOperationException("No platform services are installed in this world: install them (the local stand-ins are LocalPlatform.Create) before the first scene.");

    /// <summary>Makes <paramref name="services"/> the world's SDKs; stand-ins and views that take part in the frame join it as systems.</summary>
    public static PlatformServices Install(World world, PlatformServices services)
    {
        if (!Installed.TryAdd(world, services))
            throw new InvalidOperationException("Platform services are already installed in this world.");
        // The first caller may be a button handler inside a frame pass: the systems join at the start of the next frame.
        world.MainThread.Post(() =>
        {
            foreach (var part in new object[] { services.Ads, services.Consent, services.Analytics, services.Crashes }.Distinct())
                if (part is IWorldSystem system) world.AddSystem(system);
            foreach (var view in services.Views) world.AddSystem(view);
        });
        return services;
    }
}
