using System.Globalization;
using Groundworks.Engine.Logging;
using Groundworks.Game.Progress;

namespace Groundworks.Game.FrontEnd;

public sealed partial class ZRT_PlayerSelection
{
    /// <summary>Buys the vehicle shown with coins: one price, paid once, and only when the unlock is recorded with it.</summary>
    public void pruchaseCarCoin()
    {
        var save = SaveData.Required;
        Log.Info("Coins : " + save.Coins.ToString(CultureInfo.InvariantCulture));
        if (Shown is not { } vehicle) return;
        if (!vehicle.UnlockThroughCoins)
        {
            Log.Warning($"Vehicle '{vehicle.Name}' is not sold for coins.");
        }
        else if (!vehicle.Locked)
        {
            // Already owned: nothing to pay for.
            Display();
        }
        else if (save.Coins >= vehicle.CoinsPrice)
        {
            save.Coins -= vehicle.CoinsPrice;
            RecordUnlock(vehicle);
            Display();
            ShowPurchaseText("Purchase Successful", enable: true);
        }
        else
        {
            ShowPurchaseText("Need More Coins", enable: true);
        }
        CoinUpdate();
    }

    /// <summary>Unlocks the vehicle shown without payment.</summary>
    public void purchaseCarIAP()
    {
        if (Shown is not { } vehicle) return;
        RecordUnlock(vehicle);
        Display();
        ShowPurchaseText("Purchase Successful", enable: false);
        CoinUpdate();
    }

    public void UnlockAllPlayers()
    {
        var save = SaveData.Required;
        foreach (var player in save.Players) player.Lock = false;
        save.UnlockPlayer = true;
        ZRT_SaveLoad.SaveProgress();
        UnlockAllCheck();
    }

    private void UnlockAllCheck()
    {
        if (!SaveData.Required.UnlockPlayer) return;
        foreach (var vehicle in Players)
        {
            vehicle.Locked = false;
            Log.Info("Player");
        }
        Display();
    }

    /// <summary>
    /// Records the unlock on the saved entry named like the vehicle (added when the save has none), so
    /// a saved list out of step with the roster can neither lose the purchase nor unlock another vehicle.
    /// </summary>
    private static void RecordUnlock(PlayerAttributes vehicle)
    {
        var saved = SaveData.Required.Players;
        if (PlayerDataHandler.Find(saved, vehicle.Name) is { } entry) entry.Lock = false;
        else saved.Add(new PlayerStats { Name = vehicle.Name, Lock = false });
        vehicle.Locked = false;
        ZRT_SaveLoad.SaveProgress();
    }

    private void ShowPurchaseText(string text, bool enable)
    {
        if (purchaseText is null) return;
        if (enable) purchaseText.Enabled = true;
        purchaseText.Text = text;
    }
}
