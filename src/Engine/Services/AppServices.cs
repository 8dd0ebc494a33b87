using Groundworks.Engine.Logging;

namespace Groundworks.Engine.Services;

/// <summary>What the game asks of the platform: its data folder, identity, web links, quitting, network and focus.</summary>
public sealed class AppServices
{
    private readonly Logger log;
    private bool focused = true;

    public AppServices(string persistentDataPath, Logger log)
    {
        PersistentDataPath = persistentDataPath;
        this.log = log;
    }

    public string PersistentDataPath { get; }

    public string PackageIdentifier { get; set; } = "com.groundworks.game";

    /// <summary>The store's web address, the publisher's page and the privacy policy (from the "AppSettings" resource).</summary>
    public string StoreAddress { get; set; } = "";

    public string PublisherPage { get; set; } = "";

    public string PrivacyPage { get; set; } = "";

    public RuntimePlatform Platform { get; set; } = RuntimePlatform.Desktop;

    /// <summary>Whether the network is reachable; the host or a test sets it.</summary>
    public bool InternetReachable { get; set; } = true;

    public bool QuitRequested { get; private set; }

    public bool IsFocused => focused;

    /// <summary>Opens a web page in the player's browser; the host decides how.</summary>
    public Action<Uri>? UrlOpener { get; set; }

    /// <summary>Addresses opened so far (tests read these).</summary>
    public List<string> OpenedUrls { get; } = new();

    /// <summary>Raised with true when the game goes to the background and false when it returns.</summary>
    public event Action<bool>? PauseChanged;

    /// <summary>Opens an http or https address; anything else is refused with a log line.</summary>
    public bool OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            log.Warning($"Refused to open '{url}': only http and https addresses are opened.");
            return false;
        }
        OpenedUrls.Add(uri.AbsoluteUri);
        log.Info($"Opening {uri.AbsoluteUri}");
        UrlOpener?.Invoke(uri);
        return true;
    }

    public void Quit()
    {
        if (!QuitRequested) log.Info("Quit requested");
        QuitRequested = true;
    }

    /// <summary>The host reports window focus; losing it sends the game to the background.</summary>
    public void SetFocused(bool value)
    {
        if (focused == value) return;
        focused = value;
        PauseChanged?.Invoke(!value);
    }
}
