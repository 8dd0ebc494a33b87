/*
 * Opens the vehicle selection screen over a small roster and a chosen save, and checks browsing,
 * buying, unlocking and the way on to gameplay. ForSale makes a roster priced in coins, and
 * OpenScreen puts the save in place before it builds the screen, which matches the two as it
 * starts. Rosters and saves are written as short text, where "A+" is an unlocked vehicle and "A-"
 * a locked one. Purchases are checked in the live record, on the widgets and in the file read
 * back.
 */
using Groundworks.Engine.UI;
using Groundworks.Game.FrontEnd;
using Groundworks.Game.Tests.Progress;
using static Groundworks.Game.Tests.FrontEnd.RosterReconciliationTests;

namespace Groundworks.Game.Tests.FrontEnd;

public sealed class PlayerSelectionTests : FrontEndTest
{
    private ZRT_PlayerSelection screen = null!;
    private Label coinButtonLabel = null!;

    private Selection_Elements Ui => screen.Selection_UI;

    /// <summary>The screen over a roster (each vehicle with its model unless told), all its widgets, and the saved state given.</summary>
    private void OpenScreen(PlayerAttributes[] roster, int coins = 0, string saved = "", bool unlockPlayer = false, bool models = true)
    {
        // Has to be in place before the scene opens, since the screen compares the roster with it
        // at its start.
        SaveData.Instance = new SaveData { Coins = coins, Players = Saved(saved), UnlockPlayer = unlockPlayer };
        State.Initialized = true;
        Open(Scenes.PlayerSelection, _ =>
        {
            screen = Make("PlayerSelection").AddComponent<ZRT_PlayerSelection>();
            var coinButton = MakeButton("BuyWithCoins");
            // A child of the coin button, and a different label from the carprice one made further
            // down with the same name.
            coinButtonLabel = MakeLabel("Price", coinButton.GameObject);
            screen.Selection_UI = new Selection_Elements
            {
                LoadingScreen = Make("Loading"),
                PurchaseDialog = Make("PurchaseDialog"),
                Speed_Bar = Make("Speed").AddComponent<Image>(),
                Handling_Bar = Make("Handling").AddComponent<Image>(),
                Acceleration_Bar = Make("Acceleration").AddComponent<Image>(),
                InfoText = MakeLabel("Info"),
                PlayBtn = MakeButton("Play"),
                NextBtn = Make("Next"),
                PrevBtn = Make("Previous"),
                BuyButton = MakeButton("Buy"),
                PurchaseButtonWithCoins = coinButton,
            };
            screen.coinText = MakeLabel("Coins");
            screen.purchaseText = MakeLabel("PurchaseText");
            screen.carprice = MakeLabel("Price");
            // Without models the vehicles keep a null PlayerObject, the case that the screen has
            // to report.
            if (models) foreach (var vehicle in roster) vehicle.PlayerObject = Make(vehicle.Name ?? "Vehicle");
            screen.Players = roster;
        });
    }

    /// <summary>
    /// Gives the vehicles of the roster one price and an info text naming them, so a test can tell
    /// which one is described.
    /// </summary>
    private static PlayerAttributes[] ForSale(string names, int price = 1000)
    {
        var roster = Roster(names);
        foreach (var vehicle in roster) (vehicle.UnlockThroughCoins, vehicle.CoinsPrice, vehicle.Info) = (true, price, vehicle.Name + " is locked");
        return roster;
    }

    [Fact]
    public void The_bars_show_the_ratings_as_fractions_of_100_with_the_price_and_only_the_vehicle_shown()
    {
        var roster = ForSale("A,B", price: 2500);
        (roster[0].Speed, roster[0].Handling, roster[0].Acceleration) = (75, 40, 100);

        OpenScreen(roster);

        // A rating is divided by 100 to fill its bar: 75 gives 0.75 and 100 a full bar.
        Assert.Equal((0.75f, 0.4f, 1f), (Ui.Speed_Bar!.FillAmount, Ui.Handling_Bar!.FillAmount, Ui.Acceleration_Bar!.FillAmount));
        Assert.Equal("2500", screen.carprice!.Text);
        Assert.Equal("A is locked", Ui.InfoText!.Text);
        Assert.Equal((true, false), (Shown(roster[0].PlayerObject), Shown(roster[1].PlayerObject)));
        // The first vehicle is locked, so Buy takes the place of Play.
        Assert.Equal((false, true), (Shown(Ui.PlayBtn!.GameObject), Shown(Ui.BuyButton!.GameObject)));
    }

    [Theory]
    [InlineData("A,B,C", 0, false, true)]
    [InlineData("A,B,C", 1, true, true)]
    [InlineData("A,B,C", 2, true, false)]
    [InlineData("A,B,C", 5, true, false)]
    [InlineData("A", 0, false, false)]
    public void The_step_buttons_stop_at_the_ends_of_the_roster(string names, int steps, bool previous, bool next)
    {
        OpenScreen(ForSale(names));

        // Steps past the last vehicle do nothing: five steps over three vehicles end at index 2,
        // which is also what "player" stores.
        for (var i = 0; i < steps; i++) screen.Next();

        Assert.Equal((previous, next), (Shown(Ui.PrevBtn), Shown(Ui.NextBtn)));
        Assert.Equal(Math.Min(steps, names.Split(',').Length - 1), World.Prefs.GetInt("player"));
    }

    [Fact]
    public void Returning_shows_the_first_vehicle_whatever_was_stored()
    {
        // A valid index for this roster, so the screen starts at 0 by rule and not because the
        // value was out of range.
        World.Prefs.SetInt("player", 2);

        OpenScreen(ForSale("A,B,C"));

        Assert.Equal(0, screen.current);
        Assert.False(Shown(Ui.PrevBtn));
    }

    /// <summary>
    /// 1000 coins meet the price exactly and leave 0, while 999 fall one short and change nothing.
    /// With the vehicle already owned, 5000 coins stay untouched and no message appears.
    /// </summary>
    public static TheoryData<int, bool, string, string, int, string> Purchases => new()
    {
        // coins, shown vehicle already unlocked -> coin button label, purchase text, coins after, saved after
        { 1000, false, "1000", "Purchase Successful", 0, "A+" },
        { 999, false, "1000 .You Need More Coins", "Need More Coins", 999, "A-" },
        { 5000, true, "1000", "", 5000, "A+" },
    };

    [Theory]
    [MemberData(nameof(Purchases))]
    public void A_coin_purchase_pays_the_price_once_and_only_with_enough_coins(int coins, bool owned, string label, string text, int coinsAfter, string savedAfter)
    {
        OpenScreen(ForSale("A"), coins, saved: owned ? "A+" : "A-");
        // The button looks at the coins alone, so it can be pressed even in the row where the
        // vehicle is already owned.
        Assert.Equal((label, coins >= 1000), (coinButtonLabel.Text, Ui.PurchaseButtonWithCoins!.Interactable));
        screen.Buy();

        screen.pruchaseCarCoin();

        Assert.Equal(text, screen.purchaseText!.Text);
        Assert.Equal(coinsAfter, Save.Coins);
        Assert.Equal(savedAfter, Text(SaveFiles.LoadFresh().Players));
        // The line is logged once and quotes the coins held before the payment.
        Assert.Equal(1, Count("Coins : " + coins));
    }

    [Fact]
    public void A_bought_vehicle_stays_unlocked_on_the_next_visit_and_the_purchase_closes_the_dialog()
    {
        OpenScreen(ForSale("A,B"), coins: 1500);
        // Moves to B, so the purchase has to unlock the second vehicle and leave A locked; 1500
        // coins less 1000 leave 500.
        screen.Next();
        screen.Buy();
        screen.pruchaseCarCoin();
        Assert.False(Shown(Ui.PurchaseDialog));
        Assert.True(Shown(Ui.PlayBtn!.GameObject));

        // The next visit, in a new run: the file alone decides.
        Assert.Equal(500, SaveFiles.LoadFresh().Coins);
        // A fresh roster is matched against the saved record, so the unlocked B comes from the
        // save and not from objects used above.
        var again = new PlayerDataHandler().CheckSaveDataPlayers(Roster("A,B"));

        Assert.Equal("A-,B+", Text(again.Select(v => new PlayerStats { Name = v.Name, Lock = v.Locked })));
    }

    [Fact]
    public void A_purchase_after_the_roster_changed_unlocks_the_vehicle_shown_by_its_name()
    {
        // The save knows A and C; the new roster put B between them, so index 1 of the save is C.
        OpenScreen(ForSale("A,B,C"), coins: 1000, saved: "A+,C-");
        screen.Next();

        screen.pruchaseCarCoin();

        // The save keeps its own order, with the new B at the end, although the roster has it in
        // the middle.
        Assert.Equal("A+,C-,B+", Text(SaveFiles.LoadFresh().Players));
        Assert.Equal(0, Save.Coins);
    }

    [Fact]
    public void A_free_unlock_records_the_vehicle_by_name_and_adds_it_when_the_save_has_none()
    {
        OpenScreen(ForSale("A,B"), saved: "A-");
        // Opening the screen has already given B an entry, so it is taken out again to leave the
        // purchase with nothing to update.
        Save.Players.RemoveAt(1);
        screen.Next();

        screen.purchaseCarIAP();

        Assert.Equal("A-,B+", Text(SaveFiles.LoadFresh().Players));
        Assert.Equal("Purchase Successful", screen.purchaseText!.Text);
        Assert.True(Shown(Ui.PlayBtn!.GameObject));
    }

    [Fact]
    public void A_vehicle_not_sold_for_coins_hides_the_coin_button_and_refuses_a_coin_purchase()
    {
        var roster = ForSale("A,B");
        // With 5000 coins in hand the price is no obstacle, so only this flag can cause the
        // refusal.
        roster[1].UnlockThroughCoins = false;
        OpenScreen(roster, coins: 5000);
        screen.Next();

        // Called directly although its button is hidden, so the method has to check for itself.
        screen.pruchaseCarCoin();

        Assert.False(Shown(Ui.PurchaseButtonWithCoins!.GameObject));
        Assert.Equal(5000, Save.Coins);
        Assert.True(roster[1].Locked);
    }

    [Fact]
    public void Every_vehicle_shows_unlocked_when_the_save_says_so_with_one_line_per_vehicle()
    {
        var roster = ForSale("A,B,C");

        // No vehicle is saved as unlocked; the single UnlockPlayer flag opens the whole roster.
        OpenScreen(roster, unlockPlayer: true);

        Assert.All(roster, v => Assert.False(v.Locked));
        Assert.Equal(3, Count("Player"));
        Assert.True(Shown(Ui.PlayBtn!.GameObject));
    }

    [Fact]
    public void Unlock_all_from_this_screen_saves_and_unlocks_the_roster()
    {
        var roster = ForSale("A,B");
        OpenScreen(roster);

        screen.UnlockAllPlayers();

        Assert.All(roster, v => Assert.False(v.Locked));
        var saved = SaveFiles.LoadFresh();
        // Both the overall flag and the entries of the vehicles are saved.
        Assert.True(saved.UnlockPlayer);
        Assert.Equal("A+,B+", Text(saved.Players));
    }

    [Fact]
    public void Play_hands_the_vehicle_to_the_gameplay_scene_once_after_the_loading_time()
    {
        // Unlocked from the start, so B can be played without buying it.
        OpenScreen(ForSale("A,B"), unlockPlayer: true);
        screen.Next();

        screen.PlayLevel();
        // A second press and a step back, both made while loading, are ignored. Otherwise the
        // events would be sent twice, or level selection would open in place of gameplay.
        screen.PlayLevel();
        screen.BackBtn();
        Assert.True(Shown(Ui.LoadingScreen));
        Test.Seconds(2.9f);
        Assert.Equal(nameof(Scenes.PlayerSelection), ActiveScene);
        Test.RunUntil(() => ActiveScene != nameof(Scenes.PlayerSelection), 60, "the gameplay scene");

        Assert.Equal(nameof(Scenes.GamePlay), ActiveScene);
        // The vehicle is handed on as its index in the roster counted from zero, so B is 1.
        Assert.Equal((1, 1), (State.CurrentPlayer, State.SessionStatus));
        Assert.Equal(["playerselection", "player_no_1"], Events);
    }

    [Fact]
    public void An_empty_roster_is_reported_and_leaves_only_back()
    {
        OpenScreen([]);

        Assert.True(Logged("No vehicles in the selection roster", Engine.Logging.LogLevel.Error));
        Assert.Equal((false, false, false, false), (Shown(Ui.PlayBtn!.GameObject), Shown(Ui.BuyButton!.GameObject), Shown(Ui.NextBtn), Shown(Ui.PrevBtn)));
        // With no vehicle to act on, neither call may throw or leave the screen; the scene change
        // checked below is the work of Back.
        screen.PlayLevel();
        screen.pruchaseCarCoin();
        screen.BackBtn();
        Test.Frames(1);
        Assert.Equal(nameof(Scenes.LevelSelection), ActiveScene);
    }

    [Fact]
    public void A_vehicle_without_a_model_is_reported_and_the_screen_works_on()
    {
        OpenScreen(ForSale("A,B"), coins: 1000, models: false);

        Assert.True(Logged("Vehicle 'A' has no model", Engine.Logging.LogLevel.Error));
        // A missing model must not stop a sale: A costs 1000, just what is in the save, and ends
        // unlocked.
        screen.pruchaseCarCoin();
        Assert.False(screen.Players[0].Locked);
    }

    [Fact]
    public void A_first_start_of_the_run_loads_progress_after_its_check_line()
    {
        SaveFiles.SavePlayed();
        // Clears the live record, so the 1234 coins must be read from the file that was just
        // saved.
        SaveData.Instance = null;
        // The screen gets no roster and no widgets here, so its start also has to cope without
        // them.
        Open(Scenes.PlayerSelection, _ => screen = Make("PlayerSelection").AddComponent<ZRT_PlayerSelection>());

        Assert.Equal(1, Count("playercheck"));
        Assert.Equal(1234, Save.Coins);
    }
}
