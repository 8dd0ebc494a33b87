/*
 * Follows a reward from the button to the player's balance. A receiver's ShowRewaredAd asks the ad
 * manager for an ad, the manager shows its overlay for five seconds and then the ad, and the
 * earned reward goes to the receivers subscribed to the manager. A receiver subscribes only after
 * being enabled for a second, so the tests hinge on how far the clock is run. The later tests call
 * RewardManager directly to check what is granted and saved.
 */
using Groundworks.Engine.Events;
using Groundworks.Engine.Scenes;
using Groundworks.Engine.UI;
using Groundworks.Game.Ads;
using Groundworks.Platform.Local;

namespace Groundworks.Game.Tests.Ads;

public class RewardTests
{
    /// <summary>
    /// Builds receivers in the fixture's scene and records who is paid. Paid keeps payment order
    /// and repeats, so a double payment shows up as a second entry.
    /// </summary>
    private sealed class Receivers
    {
        public readonly List<RewaredAdsEvents> All = new();
        public readonly List<string> Paid = new();

        public void Build(World world, Scene scene, int count)
        {
            for (var i = 0; i < count; i++)
            {
                var name = $"Receiver {i}";
                var receiver = world.CreateObject(name, null, scene).AddComponent<RewaredAdsEvents>();
                receiver.onRewardedAdsDisplayed!.AddListener(() => Paid.Add(name));
                All.Add(receiver);
            }
        }
    }

    /// <summary>
    /// Short, fixed timings that the waits in these tests are worked out from: the reward comes 0.5
    /// seconds after the ad appears.
    /// </summary>
    private static HouseAdSettings QuickRewards => new() { LoadLatencySeconds = 0.1f, RewardedCountdownSeconds = 0.5f, RewardAmount = 10, RewardType = "coins" };

    /// <summary>Presses the reward button of the first receiver and waits for the ad's countdown.</summary>
    private static void WatchRewardedAd(AdsFixture ads, Receivers receivers)
    {
        // The wait covers the five-second overlay and the 0.5-second countdown, 5.5 in all, with
        // 0.1 to spare.
        receivers.All[0].ShowRewaredAd();
        ads.Test.Seconds(5.6f);
    }

    [Fact]
    public void One_reward_reaches_every_receiver_enabled_for_over_a_second()
    {
        var receivers = new Receivers();
        using var ads = new AdsFixture(AdsFixture.TestIds(), QuickRewards, alsoInScene: (w, s) => receivers.Build(w, s, 2));
        // Runs past the one-second subscription delay; with less, neither receiver would be paid.
        ads.Test.Seconds(1.1f);
        WatchRewardedAd(ads, receivers);

        Assert.Equal(new[] { "Receiver 0", "Receiver 1" }, receivers.Paid);
        Assert.True(ads.Logged("Rewarded ad granted a reward: 10 coins"));
    }

    [Fact]
    public void A_receiver_enabled_under_a_second_ago_is_not_paid()
    {
        var receivers = new Receivers();
        using var ads = new AdsFixture(AdsFixture.TestIds(), QuickRewards, alsoInScene: (w, s) => receivers.Build(w, s, 2));
        // Receiver 1 comes back 4.9 seconds after the button press and the reward falls at about
        // 5.5, so it has been enabled for only some 0.6 seconds by then. The last 0.7 seconds
        // bring the total to the same 5.6 as WatchRewardedAd.
        receivers.All[1].Enabled = false;
        ads.Test.Seconds(1.1f);
        receivers.All[0].ShowRewaredAd();
        ads.Test.Seconds(4.9f);
        receivers.All[1].Enabled = true;
        ads.Test.Seconds(0.7f);

        Assert.Equal(new[] { "Receiver 0" }, receivers.Paid);
    }

    [Fact]
    public void Enabling_twice_within_a_second_subscribes_once()
    {
        var receivers = new Receivers();
        using var ads = new AdsFixture(AdsFixture.TestIds(), QuickRewards, alsoInScene: (w, s) => receivers.Build(w, s, 1));
        var receiver = receivers.All[0];
        // Enables twice, 0.5 seconds apart, so the second enable comes while the first one's delay
        // is still running. Both delays would have run out after the next 1.5 seconds, and the
        // direct UserEnared call must not add a payment either.
        receiver.Enabled = false;
        receiver.Enabled = true;
        ads.Test.Seconds(0.5f);
        receiver.Enabled = false;
        receiver.Enabled = true;
        ads.Test.Seconds(1.5f);
        receiver.UserEnared();
        WatchRewardedAd(ads, receivers);

        Assert.Equal(new[] { "Receiver 0" }, receivers.Paid);
    }

    [Fact]
    public void With_no_fill_the_button_shows_only_the_overlay_for_five_seconds()
    {
        var receivers = new Receivers();
        using var ads = new AdsFixture(AdsFixture.TestIds(), new HouseAdSettings { FillRate = 0 }, alsoInScene: (w, s) => receivers.Build(w, s, 1));
        ads.Test.Seconds(1.1f);
        // Times are measured from the button press: the overlay is still up at 5.02 seconds and
        // gone by 5.1. With a fill rate of 0 there is no ad to follow it.
        var mark = ads.Now;
        receivers.All[0].ShowRewaredAd();
        ads.RunTo(mark, 5.02);
        Assert.True(ads.Manager.Adsreward!.ActiveSelf);
        ads.RunTo(mark, 5.1);
        Assert.False(ads.Manager.Adsreward.ActiveSelf);
        Assert.Null(ads.Network.Showing);
        Assert.Empty(receivers.Paid);
    }

    [Fact]
    public void Offline_the_reward_button_does_nothing_at_all()
    {
        var receivers = new Receivers();
        using var ads = new AdsFixture(AdsFixture.TestIds(), QuickRewards, alsoInScene: (w, s) => receivers.Build(w, s, 1));
        ads.World.App.InternetReachable = false;
        receivers.All[0].ShowRewaredAd();
        ads.Test.Frames(1);
        Assert.False(ads.Manager.Adsreward!.ActiveSelf);
        // Searches every request since the fixture was built, so this also shows that no rewarded
        // ad was loaded at startup.
        Assert.DoesNotContain(ads.Requests.Requests, r => r.StartsWith("Rewarded "));
    }

    [Fact]
    public void A_rewarded_interstitial_only_logs_its_reward()
    {
        var receivers = new Receivers();
        using var ads = new AdsFixture(AdsFixture.TestIds(), QuickRewards, alsoInScene: (w, s) => receivers.Build(w, s, 1));
        // The receiver is past its subscription delay here, so an empty Paid list comes from the
        // kind of ad and not from bad timing.
        ads.Test.Seconds(1.1f);
        ads.Manager.ShowRewardIntersitial();
        ads.Test.Seconds(3.7f);

        Assert.True(ads.Logged("Loading rewarded interstitial ad."));
        Assert.True(ads.Logged("Rewarded interstitial ad rewarded : 10"));
        Assert.Empty(receivers.Paid);
        // Loading again while the earlier ad is still held must destroy that one first.
        ads.Manager.LoadAdRewardedInterstitial();
        Assert.True(ads.Logged("Destroying rewarded interstitial ad."));
    }

    [Fact]
    public void Disabling_a_receiver_with_its_subscription_pending_cancels_it()
    {
        var receivers = new Receivers();
        using var ads = new AdsFixture(AdsFixture.TestIds(), QuickRewards, alsoInScene: (w, s) => receivers.Build(w, s, 1));
        receivers.All[0].Enabled = false;
        ads.Test.Seconds(1.5f);
        // The delegate is null when nobody is subscribed, which proves that the pending
        // subscription was dropped and not just postponed.
        Assert.Null(ads.Manager.OnUserEarnedReward);
    }

    /// <summary>
    /// Columns are the reward id, the coins added, the unlock value and the label's final text. The
    /// label starts at "7", so "7" means it was not touched: id 0 adds 300 and shows it, id 3
    /// writes "0" without adding coins, and the unknown id 9 changes nothing.
    /// </summary>
    public static TheoryData<int, int, int, string> Grants => new()
    {
        { 0, 300, 0, "300" },
        { 1, 0, 0, "7" },
        { 2, 0, 1, "7" },
        { 3, 0, 0, "0" },
        { 9, 0, 0, "7" },
    };

    [Theory]
    [MemberData(nameof(Grants))]
    public void The_reward_handler_grants_by_id(int id, int coins, int unlocked, string shown)
    {
        RewardManager? rewards = null;
        using var ads = new AdsFixture(AdsFixture.TestIds(), alsoInScene: (world, scene) =>
        {
            rewards = world.CreateObject("Rewards", null, scene).AddComponent<RewardManager>();
            rewards.coinText = world.CreateObject("Coins", null, scene).AddComponent<Label>();
        });
        rewards!.coinText!.Text = "7";
        var id1 = ads.World.CreateObject("Id").AddComponent<IdSetter>();
        id1.ID = id;
        // Has to run before the reward ends, because it hands the id to the RewardManager.
        id1.GetId();
        var savedBefore = SaveData.Instance!.Coins;

        rewards.OnEndRewardedAds();

        Assert.Equal(coins, ads.World.Prefs.GetInt(RewardManager.CoinsKey));
        Assert.Equal(unlocked, ads.World.Prefs.GetInt(RewardManager.UnlockLevelKey));
        Assert.Equal(shown, rewards.coinText.Text);
        Assert.Equal(savedBefore + coins, SaveData.Instance.Coins);
    }

    [Fact]
    public void Reward_coins_land_in_the_saved_balance()
    {
        RewardManager? rewards = null;
        using var ads = new AdsFixture(AdsFixture.TestIds(), alsoInScene: (world, scene) => rewards = world.CreateObject("Rewards", null, scene).AddComponent<RewardManager>());
        // No id is set, so each call grants the 300 coins of id 0; two calls make the 600 expected
        // below.
        rewards!.OnEndRewardedAds();
        rewards.OnEndRewardedAds();

        // A blank save replaces the one in memory, so the 600 can only come from what was stored.
        SaveData.Instance = new SaveData();
        ZRT_SaveLoad.LoadProgress();
        Assert.Equal(600, SaveData.Instance.Coins);
    }

    [Fact]
    public void Reward_components_without_their_instances_log_instead_of_failing()
    {
        using var ads = new AdsFixture(AdsFixture.TestIds(), withManager: false);
        var obj = ads.World.CreateObject("Orphans");
        obj.AddComponent<IdSetter>().GetId();
        obj.AddComponent<RewaredAdsEvents>().ShowRewaredAd();
        obj.AddComponent<AdsTest>().AdmobReward();
        // Runs past the receiver's one-second delay, so its subscription attempt also happens with
        // no manager present.
        ads.Test.Seconds(1.1f);
        Assert.Contains(ads.Log, l => l.Message.StartsWith("IdSetter: there is no RewardManager"));
        Assert.Contains(ads.Log, l => l.Message.StartsWith("RewaredAdsEvents: there is no AdsManager"));
        Assert.Contains(ads.Log, l => l.Message.StartsWith("AdsTest: there is no AdsManager"));
        Assert.DoesNotContain(ads.Log, l => l.Message.StartsWith("Exception"));
    }
}
