using System.Collections;
using Groundworks.Engine.Audio;
using Groundworks.Engine.UI;
using Groundworks.Vehicles.Ai;

namespace Groundworks.Game.Missions;

#pragma warning disable CS8981 // the scenes name this type in lower case

/// <summary>
/// The race's start countdown: holds the opponent and the driving controls back, counts down on
/// screen and lets both go one second after "GO".
/// </summary>
public sealed class timer : Component
{
    public Label? CountDownText;
    public int CountDownTimer;
    public GameObject? controllers;
    public VehicleAiDriver? Opponent;
    public AudioSource? countdowns;
    public AudioClip? cd;

    private MissingParts? faults;
    private bool released;

    private MissingParts Faults => faults ??= new MissingParts(this);

    protected override void Start()
    {
        Faults.Need(Opponent, "no Opponent to hold at the start");
        Faults.Need(controllers, "no controllers to hold at the start");
        Hold();
        StartCoroutine(CountDown());
    }

    // The controller's own start may show the band's panels after this one: the hold lasts until "GO" has stood.
    protected override void Update()
    {
        if (!released) Hold();
    }

    private void Hold()
    {
        if (Opponent is not null) Opponent.Enabled = false;
        controllers?.SetActive(false);
    }

    private IEnumerator CountDown()
    {
        if (Faults.Need(countdowns, "no countdowns sound source") is { } source)
            source.PlayOneShot(Faults.Need(cd, "no cd countdown clip"));
        yield return RaceCountdown.Run(CountDownText, () => CountDownTimer, () => CountDownTimer--);
        CountDownText?.GameObject.SetActive(false);
        released = true;
        if (Opponent is not null) Opponent.Enabled = true;
        controllers?.SetActive(true);
        // Off and on again, so the player's vehicle starts its components afresh at the start line.
        var player = LevelEnd.Controller(this)?.player;
        player?.SetActive(false);
        player?.SetActive(true);
    }
}
