/*
 * Stands in for a loaded interstitial, so that a test can put it into an ad manager and read from
 * Shows how often it was shown. It reports itself ready on every query, and showing it grants no
 * reward and raises no event.
 */
using Groundworks.Platform.Ads;

namespace Groundworks.Game.Tests.Gameplay;

/// <summary>A loaded interstitial that only counts how often it is shown.</summary>
internal sealed class CountingInterstitial : IFullScreenAd
{
    public int Shows { get; private set; }

    public FullScreenAdKind Kind => FullScreenAdKind.Interstitial;

    /// <summary>
    /// The empty accessors accept a handler and drop it, so code that waits for one of these events
    /// is not called back.
    /// </summary>
    public event Action<AdError>? OnAdFullScreenContentFailed { add { } remove { } }

    public event Action<AdValue>? OnAdPaid { add { } remove { } }

    public event Action? OnAdImpressionRecorded { add { } remove { } }

    public event Action? OnAdClicked { add { } remove { } }

    public event Action? OnAdFullScreenContentOpened { add { } remove { } }

    public event Action? OnAdFullScreenContentClosed { add { } remove { } }

    public bool CanShowAd() => true;

    public void Show(Action<Reward>? onReward = null) => Shows++;

    public string? GetResponseInfo() => null;

    public void Destroy()
    {
    }
}
