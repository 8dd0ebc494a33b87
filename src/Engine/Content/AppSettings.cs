using Groundworks.Engine.Services;

namespace Groundworks.Engine.Content;

/// <summary>The application's own addresses and identity, read at start from the resource "AppSettings".</summary>
public sealed class AppSettings : SettingsAsset
{
    public const string ResourceName = "AppSettings";

    /// <summary>The store's web address; app pages live under its /store/apps/details.</summary>
    public string StoreAddress = "";

    public string PublisherPage = "";

    public string PrivacyPage = "";

    public string PackageIdentifier = "";

    /// <summary>Phone emulates the phone's platform on the desktop, where the back key matters.</summary>
    public RuntimePlatform Platform = RuntimePlatform.Desktop;

    /// <summary>Hands the addresses to the app services; an empty package identifier keeps the default.</summary>
    public void ApplyTo(AppServices app)
    {
        app.StoreAddress = StoreAddress;
        app.PublisherPage = PublisherPage;
        app.PrivacyPage = PrivacyPage;
        if (PackageIdentifier.Length > 0) app.PackageIdentifier = PackageIdentifier;
        app.Platform = Platform;
    }
}
