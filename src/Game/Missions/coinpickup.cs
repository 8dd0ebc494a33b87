using Groundworks.Engine.Audio;

namespace Groundworks.Game.Missions;

#pragma warning disable CS8981 // the scenes name this type in lower case

/// <summary>The coin collector on the roster's vehicles: the pick-up sound plays from a source.</summary>
public sealed class coinpickup : CoinCollector
{
    public AudioSource? coinsound;

    public override void coinoff() => coinsound?.Stop();

    protected override void PlaySound() => Faults.Need(coinsound, "no coinsound to play")?.Play();
}
