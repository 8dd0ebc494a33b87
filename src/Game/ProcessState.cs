using System.Reflection;
using Groundworks.Game.FrontEnd;
using Groundworks.Game.Progress;

namespace Groundworks.Game;

/// <summary>
/// Every static the game, the vehicle package and the platform stand-ins keep between scenes: the
/// components' instances, the game state, the save record, caches and counters. <see cref="Reset"/>
/// puts them all back as a new process finds them. The host calls it before it builds its world and
/// the serial tests before each test; never while a world runs. A new static goes in this table.
/// </summary>
public static class ProcessState
{
    /// <summary>Each static by its type and member name, with the value a fresh process has.</summary>
    internal static readonly (Type Owner, string Member, Func<object?> Fresh)[] Statics =
    [
        (typeof(Gameplay.GameManager), "instance", Nothing),
        (typeof(SaveData), nameof(SaveData.Instance), Nothing),
        (typeof(ZRT_SaveLoad), nameof(ZRT_SaveLoad.SavingBlocked), () => false),
        (typeof(ZRT_SaveLoad), "skippedSaves", () => 0),
        (typeof(Gameplay.ZRT_GameController), nameof(Gameplay.ZRT_GameController.instance), Nothing),
        (typeof(Ads.AdsManager), nameof(Ads.AdsManager.Instance), Nothing),
        (typeof(Ads.AdsIDS), nameof(Ads.AdsIDS.instance), Nothing),
        (typeof(Ads.AdmobBigBannerAd), nameof(Ads.AdmobBigBannerAd.instance), Nothing),
        (typeof(Ads.RewardManager), nameof(Ads.RewardManager.Instance), Nothing),
        (typeof(Analytics.AnalyticsInitializer), nameof(Analytics.AnalyticsInitializer.instance), Nothing),
        (typeof(Analytics.LogEvents), "instance", Nothing),
        (typeof(RateUs), nameof(RateUs.Instance), Nothing),
        (typeof(ZRT_MainMenu), nameof(ZRT_MainMenu.instance), Nothing),
        (typeof(PopupControl), nameof(PopupControl.instance), Nothing),
        (typeof(ZRT_CrossPromotion), nameof(ZRT_CrossPromotion.Initialized), () => false),
        (typeof(ZRT_CrossPromotion), nameof(ZRT_CrossPromotion.PromoGames), () => new List<Games>()),
        (typeof(CrossPromotion), nameof(CrossPromotion.imageCounter), () => 0),
        (typeof(Missions.lrl), nameof(Missions.lrl.levelindex), () => 0),
        (typeof(Missions.movement), nameof(Missions.movement.instance), Nothing),
        (typeof(Vehicles.Camera.VehicleCamera), nameof(Vehicles.Camera.VehicleCamera.Instance), Nothing),
    ];

    /// <summary>Statics that are no state: the save file's seams, which the tests that swap them put back.</summary>
    internal static readonly (Type Owner, string Member)[] NotState =
    [
        (typeof(ZRT_SaveLoad), nameof(ZRT_SaveLoad.WriteFile)),
        (typeof(ZRT_SaveLoad), nameof(ZRT_SaveLoad.ReadFile)),
        (typeof(ZRT_SaveLoad), nameof(ZRT_SaveLoad.MoveAside)),
    ];

    private const BindingFlags StaticMembers = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>Clears every static of the table. Only between worlds: a running world would lose its instances.</summary>
    public static void Reset()
    {
        foreach (var (owner, member, fresh) in Statics)
        {
            if (owner.GetField(member, StaticMembers) is { } field) field.SetValue(null, fresh());
            else if (owner.GetProperty(member, StaticMembers) is { } property) property.SetValue(null, fresh());
            else throw new MissingMemberException(owner.FullName, member);
        }
    }

    private static object? Nothing() => null;
}
