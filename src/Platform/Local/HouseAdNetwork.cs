using Groundworks.Platform.Ads;

namespace Groundworks.Platform.Local;

/// <summary>
/// Our local ad network: it serves house ads without any network traffic. Fill, latency and
/// injected failures come from <see cref="HouseAdSettings"/> and its own seeded randomness, so a
/// run repeats exactly. Every completion and notification runs on the main thread inside the frame.
/// </summary>
public sealed class HouseAdNetwork : IAdNetwork, IWorldSystem
{
    public const int ErrorInternal = 0;
    public const int ErrorInvalidRequest = 1;
    public const int ErrorNetwork = 2;
    public const int ErrorNoFill = 3;

    private readonly Random random;
    private readonly RealtimeDelays delays;
    private readonly List<HouseBannerView> banners = new();
    private readonly string? unavailableReason;

    /// <param name="settings">Null when the settings could not be read: every load then fails and no ad shows.</param>
    public HouseAdNetwork(World world, HouseAdSettings? settings, string? unavailableReason = null)
    {
        World = world;
        Settings = settings ?? new HouseAdSettings();
        this.unavailableReason = settings is null ? unavailableReason ?? "no ad network settings" : null;
        random = new Random(Settings.Seed);
        delays = new RealtimeDelays(world);
        world.App.PauseChanged += paused => Deliver("app state change", () => AppStateChanged?.Invoke(paused ? AppState.Background : AppState.Foreground));
    }

    public event Action<AppState>? AppStateChanged;

    public World World { get; }

    public HouseAdSettings Settings { get; }

    /// <summary>The full-screen ad covering the game, if any.</summary>
    public HouseFullScreenAd? Showing { get; private set; }

    /// <summary>Banners created and not yet destroyed, oldest first; the filled ones are on screen.</summary>
    public IReadOnlyList<HouseBannerView> Banners => banners;

    /// <summary>Window size in pixels; the host keeps it current so adaptive sizes fit.</summary>
    public int ScreenWidth { get; set; } = 1280;

    public int ScreenHeight { get; set; } = 720;

    /// <summary>Pixels per density-independent pixel: the window is treated as 480 dp tall.</summary>
    public float Density => Math.Max(1, ScreenHeight) / 480f;

    internal AdValue Paid => new(Settings.PaidValueMicros, Settings.CurrencyCode);

    public void Initialize(Action<InitializationStatus> onComplete)
    {
        Post(() => onComplete(new InitializationStatus(unavailableReason is null)));
    }

    public void Load(FullScreenAdKind kind, string adUnitId, AdRequest request, Action<IFullScreenAd?, AdError?> onComplete) =>
        Fill(adUnitId, (creative, error) =>
            onComplete(creative is null ? null : new HouseFullScreenAd(this, kind, adUnitId, creative), error));

    public IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position)
    {
        var view = new HouseBannerView(this, adUnitId, size, position);
        banners.Add(view);
        return view;
    }

    public AdSize AnchoredAdaptiveSize(int width)
    {
        var screenWidthDp = (int)(ScreenWidth / Density);
        var screenHeightDp = ScreenHeight / Density;
        var w = width == AdSize.FullWidth ? screenWidthDp : Math.Min(width, screenWidthDp);
        var h = (int)Math.Clamp(Math.Min(w / 6.4f, screenHeightDp * 0.15f), 50f, 90f);
        return new AdSize(w, h, AdSizeKind.AnchoredAdaptive);
    }

    /// <summary>Closes the ad on show as its close button would; false while a rewarded countdown runs.</summary>
    public bool CloseShowing() => Showing?.Close() ?? false;

    void IWorldSystem.BeforeUpdate()
    {
        delays.RunDue();
        Showing?.Tick(World.Time.UnscaledDeltaTime);
    }

    /// <summary>Decides a load after the latency: a creative, or the error that stands in for it.</summary>
    internal void Fill(string adUnitId, Action<HouseAdCreative?, AdError?> onComplete) =>
        delays.After(Settings.LoadLatencySeconds, () =>
        {
            var error = LoadError(adUnitId);
            onComplete(error is null ? Settings.Creatives[random.Next(Settings.Creatives.Count)] : null, error);
        });

    internal double Draw() => random.NextDouble();

    internal void Post(Action action) => World.MainThread.Post(action);

    /// <summary>Calls into the game outside the frame's own guards; a fault is reported and the frame goes on.</summary>
    internal void Deliver(string what, Action action)
    {
        try { action(); }
        catch (Exception e) { World.ReportException(null, what, e); }
    }

    internal void BeginShowing(HouseFullScreenAd ad) => Showing = ad;

    internal void EndShowing(HouseFullScreenAd ad)
    {
        if (Showing == ad) Showing = null;
    }

    internal void Forget(HouseBannerView view) => banners.Remove(view);

    private AdError? LoadError(string adUnitId)
    {
        if (unavailableReason is not null) return new AdError(ErrorInternal, $"Ads are off: {unavailableReason}.");
        if (string.IsNullOrWhiteSpace(adUnitId)) return new AdError(ErrorInvalidRequest, "Invalid request: the ad unit id is empty.");
        if (!World.App.InternetReachable) return new AdError(ErrorNetwork, "Network error: no connection.");
        if (Draw() < Settings.LoadErrorRate) return new AdError(ErrorInternal, "Internal error (injected).");
        if (Draw() >= Settings.FillRate) return new AdError(ErrorNoFill, "No fill.");
        return null;
    }
}
