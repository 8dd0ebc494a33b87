using System.Globalization;
using Groundworks.Engine.Logging;
using Groundworks.Engine.UI;
using Groundworks.Game.Analytics;
using Groundworks.Game.Gameplay;
using Groundworks.Game.Progress;

namespace Groundworks.Game.FrontEnd;

/// <summary>
/// Vehicle selection: one vehicle of the roster at a time with its rating bars, price and lock state;
/// next and previous step through the roster, locked vehicles are bought with coins, and play starts
/// the chosen level with the vehicle shown.
/// </summary>
public sealed partial class ZRT_PlayerSelection : MenuScreen
{
    public Scenes PreviousScene = Scenes.LevelSelection;

    public Scenes NextScene = Scenes.GamePlay;

    public Selection_Elements Selection_UI = new();

    /// <summary>Seconds before the gameplay scene starts loading.</summary>
    public float loadingTime = 3f;

    public Label? coinText;

    public Label? purchaseText;

    public PlayerAttributes[] Players = [];

    /// <summary>Index of the vehicle shown, in the roster and in the gameplay scene's roster.</summary>
    public int current;

    public Label? carprice;

    private PlayerAttributes? Shown => current >= 0 && current < Players.Length ? Players[current] : null;

    protected override void Start()
    {
        OpenScreen(Selection_UI.LoadingScreen);
        if (!GameManager.Instance.Initialized)
        {
            Log.Info("playercheck");
            ProgressStartup.Load();
        }
        if (Players.Length == 0) Log.Error("No vehicles in the selection roster in the inspector !");
        foreach (var vehicle in Players)
            if (vehicle.PlayerObject is null) Log.Error($"Vehicle '{vehicle.Name}' has no model in the inspector !");
        Players = new PlayerDataHandler().CheckSaveDataPlayers(Players);
        Display();
        ShowPopup();
        CoinUpdate();
        if (purchaseText is not null) purchaseText.Text = "";
        UnlockAllCheck();
    }

    protected override void Update() => CoinUpdate();

    public void Next() => Step(+1);

    public void Previous() => Step(-1);

    private void Step(int by)
    {
        if (purchaseText is not null) purchaseText.Enabled = false;
        current = Math.Clamp(current + by, 0, Math.Max(Players.Length - 1, 0));
        Display();
    }

    public void Buy()
    {
        Selection_UI.PurchaseDialog?.SetActive(true);
        CoinUpdate();
    }

    public void PlayLevel()
    {
        if (Shown is null || !BeginLeaving(Selection_UI.LoadingScreen)) return;
        var state = GameManager.Instance;
        state.SessionStatus = 1;
        state.CurrentPlayer = current;
        LoadAfter(loadingTime, NextScene);
        AnalyticsEvents.PlayerSelection(current);
    }

    public void BackBtn()
    {
        if (!BeginLeaving(null)) return;
        LoadNow(PreviousScene);
    }

    public void CoinUpdate() => ShowCoins(coinText);

    /// <summary>Shows the vehicle at <see cref="current"/> with its bars, price and the buttons its lock state allows.</summary>
    private void Display()
    {
        var ui = Selection_UI;
        for (var i = 0; i < Players.Length; i++) Players[i].PlayerObject?.SetActive(i == current);
        ui.PurchaseDialog?.SetActive(false);
        if (Shown is not { } vehicle)
        {
            // Nothing to show: only back remains.
            foreach (var widget in new[] { ui.PlayBtn?.GameObject, ui.BuyButton?.GameObject, ui.NextBtn, ui.PrevBtn })
                widget?.SetActive(false);
            return;
        }
        SetFill(ui.Speed_Bar, vehicle.Speed);
        SetFill(ui.Handling_Bar, vehicle.Handling);
        SetFill(ui.Acceleration_Bar, vehicle.Acceleration);
        var price = vehicle.CoinsPrice.ToString(CultureInfo.InvariantCulture);
        if (carprice is not null) carprice.Text = price;
        ShowCoinButton(vehicle, price);
        if (ui.InfoText is not null) ui.InfoText.Text = vehicle.Locked ? vehicle.Info ?? "" : "";
        ui.PlayBtn?.GameObject.SetActive(!vehicle.Locked);
        ui.BuyButton?.GameObject.SetActive(vehicle.Locked);
        ui.PrevBtn?.SetActive(current > 0);
        ui.NextBtn?.SetActive(current < Players.Length - 1);
        World.Prefs.SetInt("player", current);
    }

    private void ShowCoinButton(PlayerAttributes vehicle, string price)
    {
        if (Selection_UI.PurchaseButtonWithCoins is not { } button) return;
        // A vehicle not for coins hides the coin button rather than keep the last vehicle's price on it.
        button.GameObject.SetActive(vehicle.UnlockThroughCoins);
        if (!vehicle.UnlockThroughCoins) return;
        var affordable = SaveData.Required.Coins >= vehicle.CoinsPrice;
        button.Interactable = affordable;
        var label = button.Transform.GetChild(0)?.GameObject.GetComponent<Label>();
        if (label is not null) label.Text = affordable ? price : price + " .You Need More Coins";
    }

    private static void SetFill(Image? bar, int rating)
    {
        if (bar is not null) bar.FillAmount = rating / 100f;
    }
}
