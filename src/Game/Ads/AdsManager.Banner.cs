/*
 * Creates and destroys the banners, and runs the loading overlay. Each kind has a slot field
 * holding its latest view, while liveBanners holds the created views not yet destroyed through
 * DestroyView, including those whose slot has since been overwritten. The public methods check
 * their gates, pick an id, size and position, and go through CreateBanner, which wires logging and
 * starts the load. DestroyView is the counterpart that keeps the list in step.
 */
using System.Collections;
using Groundworks.Engine.Scheduling;
using Groundworks.Platform.Ads;

namespace Groundworks.Game.Ads;

public sealed partial class AdsManager
{
    /// <summary>Every banner the manager created that may still be on screen, stacked big banners included.</summary>
    private readonly List<IBannerView> liveBanners = new();

    public void TopBannerAdmob()
    {
        // Returning here also skips the teardown, so a blocked call leaves the current banner in
        // place.
        if (!adsEnabled || SkippedForRemovedAds(nameof(TopBannerAdmob))) return;
        // Must come before the assignment: once the slot is overwritten, the old view can be
        // reached only through liveBanners.
        DestorySmallBanner();
        bannerView = CreateBanner(admobBannerID, AdSize.Banner, smallBanneradPosition, () => bannerView);
    }

    public void TopBannerAdmobsmallnew()
    {
        if (!adsEnabled || SkippedForRemovedAds(nameof(TopBannerAdmobsmallnew))) return;
        DestoryBannersmallnew();
        // The position is fixed at bottom left, unlike the other banners, which take theirs from a
        // field or argument.
        smallbannerviewnew = CreateBanner(admobBannerIDsmallnew, AdSize.Banner, AdPosition.BottomLeft, () => smallbannerviewnew);
    }

    /// <summary>No gate and no teardown: a big banner already up stays on screen beside the new one.</summary>
    public void ShowBigBanner()
    {
        if (SkippedForRemovedAds(nameof(ShowBigBanner))) return;
        bigbannerview = CreateBanner(admobBigBannerID, AdSize.MediumRectangle, bigBanneradPosition, () => bigbannerview);
    }

    public void TopAdeptiveBanner()
    {
        if (!adsEnabled || SkippedForRemovedAds(nameof(TopAdeptiveBanner))) return;
        DestoryAdeptiveBanner();
        RequestAdeptiveBanner();
    }

    public void RequestAdeptiveBanner()
    {
        if (SkippedForRemovedAds(nameof(RequestAdeptiveBanner))) return;
        // Read from the asset itself; without one the id is empty and the load fails cleanly.
        var adUnitId = adsIds?.TestAds == true ? SampleBannerId : adsIds?.admobAdeptiveBannerID ?? "";
        // Repeats the caller's teardown because this method is public and can be called without
        // TopAdeptiveBanner.
        DestoryAdeptiveBanner();
        // The size is asked of the network for the full width, so the height is not fixed here.
        var size = Network.AnchoredAdaptiveSize(AdSize.FullWidth);
        Apeptivebannerview = CreateBanner(adUnitId, size, adeptiveBanneradPosition, () => Apeptivebannerview);
    }

    public void RequestBanner(AdSize size, AdPosition position)
    {
        if (!adsEnabled || SkippedForRemovedAds(nameof(RequestBanner))) return;
        // Only the standard banner size uses the small banner's id; any other, such as a smart
        // banner, uses the big banner's.
        var adUnitId = size == AdSize.Banner ? admobBannerID : admobBigBannerID;
        Log.Info("ADmob Banenr Id  =" + adUnitId);
        Log.Info("ADmob Banenr Size  =" + size);
        Log.Info("ADmob Banenr Position  =" + position);
        bannerView = CreateBanner(adUnitId, size, position, () => bannerView);
    }

    public void DestorySmallBanner() => DestroyView(bannerView);

    public void DestoryBannersmallnew() => DestroyView(smallbannerviewnew);

    public void DestorybIGBanner() => DestroyView(bigbannerview);

    public void DestoryAdeptiveBanner() => DestroyView(Apeptivebannerview);

    public void ActivateLoading()
    {
        SetOverlay(loadingWithBigBanner, nameof(loadingWithBigBanner), true);
        StartCoroutine(DeactivateLoading());
    }

    public IEnumerator DeactivateLoading()
    {
        // The overlay comes down after six seconds whether or not a banner has loaded by then.
        yield return new WaitForSecondsRealtime(6f);
        SetOverlay(loadingWithBigBanner, nameof(loadingWithBigBanner), false);
    }

    /// <param name="heldInSlot">The slot's view at the moment a load completes; its response is the one logged.</param>
    private IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position, Func<IBannerView?> heldInSlot)
    {
        var view = Network.CreateBanner(adUnitId, size, position);
        // Registered before loading, so DestroyAllBanners also reaches a view that is still
        // loading or whose load failed.
        liveBanners.Add(view);
        // The slot is read when the event fires, not now. If a newer banner has taken the slot by
        // then, the newer one's response is logged; an empty slot logs an empty string.
        view.OnBannerAdLoaded += () => Log.Info("Banner view loaded an ad with response : " + (heldInSlot()?.GetResponseInfo() ?? ""));
        view.OnBannerAdLoadFailed += error => Log.Error("Banner view failed to load an ad with error : " + error);
        view.OnAdPaid += value => Log.Info($"Banner view paid {value.Value} {value.CurrencyCode}.");
        view.OnAdImpressionRecorded += () => Log.Info("Banner view recorded an impression.");
        view.OnAdClicked += () => Log.Info("Banner view was clicked.");
        view.OnAdFullScreenContentOpened += () => Log.Info("Banner view full screen content opened.");
        view.OnAdFullScreenContentClosed += () => Log.Info("Banner view full screen content closed.");
        // Comes last so that the handlers are attached before the load can raise an event. The
        // caller fills its slot only after this method returns.
        view.LoadAd(new AdRequest());
        return view;
    }

    /// <summary>Destroys the view; the slot keeps its reference, as the slots always do.</summary>
    private void DestroyView(IBannerView? view)
    {
        // An empty slot is normal, as when the first banner of a kind is created, and needs no
        // teardown.
        if (view is null) return;
        view.Destroy();
        liveBanners.Remove(view);
    }

    private void DestroyAllBanners()
    {
        if (liveBanners.Count == 0) return;
        // Iterates over a copy because DestroyView removes from liveBanners, and changing a list
        // during its own foreach throws.
        foreach (var view in liveBanners.ToArray()) DestroyView(view);
        Log.Info("Ads removed: banners taken down.");
    }
}
