namespace Groundworks.Platform.Ads;

/// <summary>The advertising SDK as the game uses it. Every completion and notification arrives on the main thread.</summary>
public interface IAdNetwork
{
    /// <summary>Foreground and background changes of the application.</summary>
    event Action<AppState>? AppStateChanged;

    void Initialize(Action<InitializationStatus> onComplete);

    /// <summary>Loads a full-screen ad; the completion receives the ad or an error.</summary>
    void Load(FullScreenAdKind kind, string adUnitId, AdRequest request, Action<IFullScreenAd?, AdError?> onComplete);

    IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position);

    /// <summary>The anchored adaptive size for the current orientation; <see cref="AdSize.FullWidth"/> takes the screen width.</summary>
    AdSize AnchoredAdaptiveSize(int width);
}
