using Groundworks.Engine.Logging;
using Groundworks.Engine.Physics;
using Groundworks.Game.Gameplay;
using Groundworks.Game.Progress;

namespace Groundworks.Game.Missions;

/// <summary>
/// Picks up the track's coins ("Coin") the vehicle drives through: each is worth 5, credited to the
/// balance and saved at once, and taken once however many of the vehicle's colliders touch it.
/// </summary>
public abstract class CoinCollector : Component
{
    public const int CoinValue = 5;

    private const float SoundTime = 1f;

    private readonly HashSet<GameObject> taken = new();
    private MissingParts? faults;

    private protected MissingParts Faults => faults ??= new MissingParts(this);

    /// <summary>Ends the pick-up sound.</summary>
    public abstract void coinoff();

    /// <summary>Anything the collector keeps beside the balance.</summary>
    protected virtual void Count()
    {
    }

    protected abstract void PlaySound();

    protected override void OnTriggerEnter(Collider other)
    {
        var coin = other.GameObject;
        if (!coin.CompareTag("Coin") || !taken.Add(coin)) return;
        Log.Info("herecoin");
        Count();
        // A yard scene has no controller to have loaded the progress.
        ProgressStartup.EnsureLoaded();
        SaveData.Required.Coins += CoinValue;
        ZRT_SaveLoad.SaveProgress();
        coin.SetActive(false);
        PlaySound();
        Invoke(nameof(coinoff), SoundTime);
    }
}
