using Groundworks.Engine.UI;

namespace Groundworks.Game.FrontEnd;

/// <summary>The widgets of the vehicle-selection screen.</summary>
public sealed class Selection_Elements
{
    public GameObject? LoadingScreen;

    public GameObject? PurchaseDialog;

    /// <summary>Rating bars, filled 0..1.</summary>
    public Image? Speed_Bar;

    public Image? Handling_Bar;

    public Image? Acceleration_Bar;

    /// <summary>The locked vehicle's info text.</summary>
    public Label? InfoText;

    public Button? PlayBtn;

    public GameObject? NextBtn;

    public GameObject? PrevBtn;

    public Button? BuyButton;

    /// <summary>Buys with coins; its first child carries the price label.</summary>
    public Button? PurchaseButtonWithCoins;
}
