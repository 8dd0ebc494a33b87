using Groundworks.Platform.Ads;
using Groundworks.Platform.Analytics;
using Groundworks.Platform.Consent;

namespace Groundworks.Platform;

/// <summary>
/// The SDKs a world talks to. Installed once per world; when nothing was installed the first
/// caller gets the local stand-ins, configured from the packaged settings.
/// </summary>
public sealed class PlatformServices : IWorldSystem
{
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
        world.GetSystem<PlatformServices>() ?? Install(world, Local.LocalPlatform.Create(world));

    /// <summary>Makes <paramref name="services"/> the world's SDKs; stand-ins that take part in the frame are added as systems.</summary>
    public static PlatformServices Install(World world, PlatformServices services)
    {
        if (world.GetSystem<PlatformServices>() is not null)
            throw new InvalidOperationException("Platform services are already installed in this world.");
        world.AddSystem(services);
        foreach (var part in new object[] { services.Ads, services.Consent, services.Analytics, services.Crashes }.Distinct())
            if (part is IWorldSystem system) world.AddSystem(system);
        foreach (var view in services.Views) world.AddSystem(view);
        return services;
    }
}
