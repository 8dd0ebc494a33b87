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

    /// <summary>Raised with the window's new focus (true: focused).</summary>
    public event Action<bool>? FocusChanged;

    /// <summary>The host has reported the window focused at least once (a window that never had focus lost none).</summary>
    public bool HadFocus { get; private set; }

    /// <summary>Whether losing focus pauses a level; an autopilot run only mutes.</summary>
    public bool PauseOnFocusLoss { get; set; } = true;

    public bool IsInBackground { get; private set; }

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

    /// <summary>
    /// The host reports window focus. On the phone losing focus is leaving the app; a desktop
    /// window that loses focus to another stays in the foreground (no app-open ad on alt-tab).
    /// </summary>
    public void SetFocused(bool value)
    {
        if (value) HadFocus = true;
        if (focused == value) return;
        focused = value;
        FocusChanged?.Invoke(value);
        if (Platform == RuntimePlatform.Phone) SetInBackground(!value);
    }

    /// <summary>The game leaves for the background (a minimized window, another app on the phone) or returns.</summary>
    public void SetInBackground(bool value)
    {
        if (IsInBackground == value) return;
        IsInBackground = value;
        PauseChanged?.Invoke(value);
    }
}
