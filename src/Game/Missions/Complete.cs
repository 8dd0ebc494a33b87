using Groundworks.Engine.Physics;
using Groundworks.Game.Gameplay;

namespace Groundworks.Game.Missions;

/// <summary>
/// On the player's vehicle in levels with a finish and a hand-over: the finish ("finish")
/// completes the level a second later and freezes it under the dialog; the hand-over zone
/// ("tasks") swaps the machines and props of the level.
/// </summary>
public sealed class Complete : Component
{
    private const int FinalLevel = 35;
    private const float EndDelay = 1f;

    public GameObject? cube;
    public GameObject? cube1;
    public GameObject?[] player1 = [];
    public GameObject?[] player2 = [];
    public GameObject? dummy1;
    public GameObject? ramp;
    public GameObject? secondtruck;

    private readonly StepContacts contacts = new();
    private MissingParts? faults;

    protected override void OnTriggerEnter(Collider other)
    {
        HandOver.DetachCamera();
        var zone = other.GameObject;
        if (!contacts.First(zone)) return;
        if (zone.CompareTag("finish")) ReachFinish();
        if (zone.CompareTag("tasks")) TakeOver();
    }

    public void levelwon() => End(final: false);

    public void Finalwon() => End(final: true);

    private void ReachFinish()
    {
        var final = GameManager.Instance.CurrentLevel == FinalLevel;
        if (!LevelEnd.Decide(this, final ? LevelOutcome.Final : LevelOutcome.Complete, faults ??= new MissingParts(this))) return;
        Invoke(final ? nameof(Finalwon) : nameof(levelwon), EndDelay);
    }

    private void End(bool final)
    {
        LevelEnd.Win(this, final);
        // Freezes only a level this completion ended: over a loss shown first the failed dialog still has to come.
        if (LevelEnd.Controller(this)?.Outcome is LevelOutcome.Complete or LevelOutcome.Final) World.Time.TimeScale = 0f;
    }

    private void TakeOver()
    {
        cube?.SetActive(false);
        cube1?.SetActive(true);
        ramp?.SetActive(true);
        secondtruck?.SetActive(true);
        dummy1?.SetActive(true);
        foreach (var vehicle in player1) vehicle?.SetActive(false);
        var controller = LevelEnd.Controller(this);
        GameObject? driven = null;
        foreach (var vehicle in player2)
        {
            if (vehicle is null) continue;
            vehicle.SetActive(true);
            HandOver.RideOverhead(controller, vehicle);
            driven = vehicle;
        }
        HandOver.Drive(controller, driven, player2);
    }
}
