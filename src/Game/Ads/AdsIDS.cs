using Groundworks.Engine.Content;

namespace Groundworks.Game.Ads;

/// <summary>The "Ad ids" settings asset: the ad unit identifiers and the ad switches, authored with the game.</summary>
public sealed class AdsIDS : SettingsAsset
{
    public const string databaseName = "Ad ids";

    public static AdsIDS? instance { get => held.Value; set => held.Value = value; }

    private static readonly PerWorld<AdsIDS?> held = new();

    public bool adsEnabled = true;
    public bool TestAds = true;
    public bool OpenApp = true;
    public bool UseStaticInterstitial;
    public string admobAapID = "";
    public string admobBannerID = "";
    public string admobBannerIDSmallNew = "";
    public string admobBigBannerID = "";
    public string admobAdeptiveBannerID = "";
    public string admobIntertestialID = "";
    public string admobRewardedIntersitialID = "";
    public string admobStaticIntertestialID = "";
    public string admobRewadedAdId = "";
    public string appOpenID = "";
    public string InterstialPlaceMentID = "";
    public string RewardedPlacementId = "";
    public string placementIdBanner = "";
    public string _adUnitId = "";
    public bool AdmobSingelInterstialRequest;

    /// <summary>The loaded asset; loaded from the packaged resources on first use. Null when it is missing or broken (then ads stay off).</summary>
    public static AdsIDS? Instance
    {
        get
        {
            if (instance is null && World.Current is { } world) instance = Load(world);
            return instance;
        }
    }

    protected override void OnEnable() => instance = this;

    private static AdsIDS? Load(World world)
    {
        if (world.Resources.TryLoad(databaseName, typeof(AdsIDS), out var problem) is AdsIDS ids) return ids;
        var why = problem == "not found" ? "is missing" : problem?.StartsWith("is ", StringComparison.Ordinal) == true ? problem : "is broken: " + problem;
        world.Logger.Error($"Ad ids: the settings asset '{databaseName}' {why}; ads are off.");
        return null;
    }
}
