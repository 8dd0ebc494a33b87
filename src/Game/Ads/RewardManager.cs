/*
 * Pays out a finished rewarded ad according to _ID, which IdSetter can set beforehand. Coin
 * rewards go to two stores: the preference count that the label displays and the Coins balance in
 * the save record. The level unlock touches only a preference.
 */
using System.Globalization;
using Groundworks.Engine.UI;
using Groundworks.Game.Progress;

namespace Groundworks.Game.Ads;

/// <summary>Grants the reward chosen by <see cref="_ID"/>: coins or a level unlock.</summary>
public sealed class RewardManager : Component
{
    public const string CoinsKey = "coins";
    public const string UnlockLevelKey = "unlock_level";
    public const int RewardCoins = 300;

    public int _ID;
    public Label? coinText;

    public static RewardManager? Instance { get => held.Value; set => held.Value = value; }

    private static readonly PerWorld<RewardManager?> held = new();

    protected override void Awake()
    {
        Instance = this;
        ShowCoins();
    }

    public void OnEndRewardedAds()
    {
        // An _ID outside 0 to 3 matches no case and grants nothing, without a log line. _ID is not
        // reset afterwards, so the next call repeats the same reward.
        switch (_ID)
        {
            case 0:
                // With 500 stored, this writes 800; ShowCoins then reads 800 back for the label.
                World.Prefs.SetInt(CoinsKey, World.Prefs.GetInt(CoinsKey) + RewardCoins);
                AddToBalance(RewardCoins);
                ShowCoins();
                break;
            case 1:
                World.Logger.Info("RewardManager: reward 1 grants nothing.");
                break;
            case 2:
                World.Prefs.SetInt(UnlockLevelKey, World.Prefs.GetInt(UnlockLevelKey) + 1);
                break;
            case 3:
                ShowCoins();
                break;
        }
    }

    /// <summary>Coins told as earned must be coins the player can spend, so they go to the saved balance too.</summary>
    private void AddToBalance(int coins)
    {
        Gameplay.ProgressStartup.EnsureLoaded();
        // By now the preference count has already grown, so without a save record the label still
        // rises while the saved balance does not.
        if (SaveData.Instance is not { } save)
        {
            World.Logger.Error("RewardManager: there is no save record to add the reward coins to.");
            return;
        }
        save.Coins += coins;
        ZRT_SaveLoad.SaveProgress();
    }

    private void ShowCoins()
    {
        if (coinText is not null) coinText.Text = World.Prefs.GetInt(CoinsKey).ToString(CultureInfo.InvariantCulture);
    }
}
