using Groundworks.Engine.Content;

namespace Groundworks.Platform.Local;

/// <summary>Builds the local stand-ins of the three SDKs for a world, from the settings packaged with the game.</summary>
public static class LocalPlatform
{
    public static PlatformServices Create(World world)
    {
        var sink = new JsonlAnalyticsSink(Path.Combine(world.App.PersistentDataPath, JsonlAnalyticsSink.FileName));
        if (world.Resources.Root is null)
        {
            // A world without content (a test) gets no house ads rather than a packaging error.
            world.Logger.Info("House ad network: this world has no content; ads are off.");
            return Create(world, null, "this world has no content", new ConsentSettings(), sink);
        }
        var (ads, adsError) = Read<HouseAdSettings>(world, HouseAdSettings.ResourceName, s => s.Validate());
        if (adsError is not null) world.Logger.Error($"House ad network: {adsError}; ads are off.");
        var (consent, consentError) = Read<ConsentSettings>(world, ConsentSettings.ResourceName, s => s.Validate());
        if (consentError is not null) world.Logger.Warning($"Consent service: {consentError}; using the defaults.");
        return Create(world, ads, adsError, consent ?? new ConsentSettings(), sink);
    }

    /// <summary>The stand-ins with the screens that draw them.</summary>
    public static PlatformServices Create(World world, HouseAdSettings? ads, string? adsError, ConsentSettings consent, IAnalyticsSink sink)
    {
        var network = new HouseAdNetwork(world, ads, adsError);
        var consentService = new LocalConsentService(world, consent);
        return new PlatformServices(network, consentService, new LocalAnalytics(sink, () => world.Clock.Now), new LocalCrashReporter(world, world.App.PersistentDataPath))
        {
            Views = new IWorldSystem[] { new Views.HouseAdView(world, network), new Views.ConsentDialogView(world, consentService) },
        };
    }

    /// <summary>A settings resource, or null with the reason: missing, broken (file and place named) or out of range.</summary>
    private static (T? Settings, string? Error) Read<T>(World world, string path, Func<T, string?> validate) where T : SettingsAsset
    {
        var file = $"resources/{path}.json";
        if (world.Resources.TryLoad(path, typeof(T), out var problem) is not T settings)
            return (null, problem == "not found" ? $"{file} is missing" : problem?.Contains(file) == true ? problem : $"{file} {problem}");
        return validate(settings) is { } fault ? (null, $"{file}: {fault}") : (settings, null);
    }
}
