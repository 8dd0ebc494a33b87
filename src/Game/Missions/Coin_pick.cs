namespace Groundworks.Game.Missions;

/// <summary>The coin collector that also keeps a running total of its own ("totalCoins"); its sound plays while an object is shown.</summary>
public sealed class Coin_pick : CoinCollector
{
    private const string TotalKey = "totalCoins";

    public GameObject? coinsound;

    public override void coinoff() => coinsound?.SetActive(false);

    protected override void Count() => World.Prefs.SetInt(TotalKey, World.Prefs.GetInt(TotalKey) + CoinValue);

    protected override void PlaySound() => Faults.Need(coinsound, "no coinsound object to show")?.SetActive(true);
}
