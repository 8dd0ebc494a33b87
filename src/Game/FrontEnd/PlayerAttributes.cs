namespace Groundworks.Game.FrontEnd;

/// <summary>One vehicle of the vehicle-selection roster, authored in that scene.</summary>
public sealed class PlayerAttributes
{
    /// <summary>Pairs the roster entry with its saved lock state.</summary>
    public string? Name;

    /// <summary>Shown while the vehicle is locked.</summary>
    public string? Info;

    public GameObject? PlayerObject;

    /// <summary>Ratings 0–100, drawn as bars.</summary>
    public int Speed;

    public int Handling;

    public int Acceleration;

    /// <summary>Authored lock state; the saved one replaces it when the screen starts.</summary>
    public bool Locked;

    public bool UnlockThroughCoins;

    public int CoinsPrice;
}
