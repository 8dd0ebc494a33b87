/*
 * Wraps another ad network so that tests can see what the game asked for while the wrapped network
 * still does the work. Requests are noted as text before being forwarded, so a request is on
 * record even if its load later fails.
 */
using Groundworks.Platform.Ads;

namespace Groundworks.Game.Tests.Ads;

/// <summary>Passes everything to the house network and notes each request the game makes.</summary>
internal sealed class RecordingAdNetwork : IAdNetwork
{
    private readonly IAdNetwork inner;

    public RecordingAdNetwork(IAdNetwork inner) => this.inner = inner;

    /// <summary>
    /// Holds entries in call order: "Interstitial some-id" for a full-screen load, "Banner some-id
    /// size position" for a banner. Tests compare this text, so its format matters.
    /// </summary>
    public List<string> Requests { get; } = new();

    public int Initializations { get; private set; }

    public event Action<AppState>? AppStateChanged
    {
        add => inner.AppStateChanged += value;
        remove => inner.AppStateChanged -= value;
    }

    /// <summary>
    /// The added space makes the whole kind name match, so a kind whose name merely begins with the
    /// same word is left out.
    /// </summary>
    public IEnumerable<string> RequestsFor(FullScreenAdKind kind) => Requests.Where(r => r.StartsWith(kind + " ", StringComparison.Ordinal));

    public void Initialize(Action<InitializationStatus> onComplete)
    {
        Initializations++;
        inner.Initialize(onComplete);
    }

    public void Load(FullScreenAdKind kind, string adUnitId, AdRequest request, Action<IFullScreenAd?, AdError?> onComplete)
    {
        Requests.Add($"{kind} {adUnitId}");
        inner.Load(kind, adUnitId, request, onComplete);
    }

    public IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position)
    {
        Requests.Add($"Banner {adUnitId} {size} {position}");
        return inner.CreateBanner(adUnitId, size, position);
    }

    public AdSize AnchoredAdaptiveSize(int width) => inner.AnchoredAdaptiveSize(width);
}
