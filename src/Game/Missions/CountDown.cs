using System.Collections;
using Groundworks.Engine.Audio;
using Groundworks.Engine.UI;

namespace Groundworks.Game.Missions;

/// <summary>A countdown for show: the same numbers and "GO" as the race start, with a tick each second, releasing nothing.</summary>
public sealed class CountDown : Component
{
    public int CountDownTimer;
    public Label? CountDownText;
    public AudioSource? countdowns;

    private MissingParts? faults;

    protected override void Start() => StartCoroutine(Run());

    private IEnumerator Run()
    {
        var tick = (faults ??= new MissingParts(this)).Need(countdowns, "no countdowns tick sound");
        yield return RaceCountdown.Run(CountDownText, () => CountDownTimer, () => CountDownTimer--, () => tick?.Play());
        CountDownText?.GameObject.SetActive(false);
        tick?.Stop();
    }
}
