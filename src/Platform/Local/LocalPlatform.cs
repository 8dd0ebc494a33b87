namespace Groundworks.Platform.Local;

/// <summary>Builds the local stand-ins of the three SDKs for a world, from the settings packaged with the game.</summary>
public static class LocalPlatform
{
    public static PlatformServices Create(World world)
    {
        var folder = Path.Combine(world.Options.ContentPath ?? "content", "resources");
        var (ads, adsError) = SettingsReader.Read<HouseAdSettings>(Path.Combine(folder, HouseAdSettings.ResourceName + ".json"), s => s.Validate());
        if (adsError is not null) world.Logger.Error($"House ad network: {adsError}; ads are off.");
        var (consent, consentError) = SettingsReader.Read<ConsentSettings>(Path.Combine(folder, ConsentSettings.ResourceName + ".json"), s => s.Validate());
        if (consentError is not null) world.Logger.Warning($"Consent service: {consentError}; using the defaults.");
        return Create(world, ads, adsError, consent ?? new ConsentSettings(), new JsonlAnalyticsSink(Path.Combine(world.App.PersistentDataPath, JsonlAnalyticsSink.FileName)));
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
}
