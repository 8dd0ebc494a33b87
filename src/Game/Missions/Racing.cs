using Groundworks.Engine.Physics;
using Groundworks.Game.Gameplay;
using Groundworks.Vehicles.Ai;
using Groundworks.Vehicles.Input;

namespace Groundworks.Game.Missions;

/// <summary>
/// A race's finish: the first to arrive settles it. The player's vehicle ("Player") wins the level,
/// the opponent ("Player2") loses it; whoever comes second changes nothing, and a beaten opponent
/// stops driving. Also serves as a plain destination zone.
/// </summary>
public sealed class Racing : Component
{
    private const int FinalLevel = 55;
    private const float EndDelay = 5f;

    public GameObject? Camera;
    public GameObject? Celebration;
    public GameObject? Celebration2;
    public Rigidbody? PlayerRigidbody;
    public Rigidbody?[] players = [];
    public GameObject? point;
    public GameObject? canvas;

    private readonly StepContacts contacts = new();
    private MissingParts? faults;

    private MissingParts Faults => faults ??= new MissingParts(this);

    protected override void Start() => point = World.FindWithTag("point");

    protected override void OnTriggerEnter(Collider other)
    {
        var player = other.CompareTag("Player");
        var opponent = other.CompareTag("Player2");
        if (!(player || opponent) || !contacts.First(StepContacts.Owner(other))) return;
        if (player) PlayerArrived(other);
        if (opponent) OpponentArrived();
    }

    public void levelwon() => LevelEnd.Win(this, final: false);

    public void Finalwon() => LevelEnd.Win(this, final: true);

    public void levelfail() => LevelEnd.Controller(this)?.LevelFailedBecause(LevelEnd.Reason(Celebration2));

    private void PlayerArrived(Collider arrived)
    {
        var level = GameManager.Instance.CurrentLevel;
        var final = level == FinalLevel;
        if (!LevelEnd.Decide(this, final ? LevelOutcome.Final : LevelOutcome.Complete, Faults)) return;
        if (level is 60 or 68)
        {
            arrived.GameObject.SetActive(false);
            point?.SetActive(false);
        }
        point?.SetActive(false);
        Invoke(final ? nameof(Finalwon) : nameof(levelwon), EndDelay);
        Camera?.SetActive(false);
        canvas?.SetActive(false);
        Celebration?.SetActive(true);
        if (PlayerRigidbody is not null) PlayerRigidbody.IsKinematic = true;
        // The roster's vehicle is chosen at run time, so the authored body may be another one.
        if (arrived.AttachedRigidbody is { } body) body.IsKinematic = true;
        // The beaten rival lifts off and rolls to a stop short of the line.
        foreach (var rival in players)
            if (rival is not null && rival.CompareTag("Player2") && rival.GetComponent<VehicleAiDriver>() is { } driver) driver.Enabled = false;
    }

    private void OpponentArrived()
    {
        if (!LevelEnd.Decide(this, LevelOutcome.Failed, Faults)) return;
        Invoke(nameof(levelfail), EndDelay);
        Camera?.SetActive(false);
        canvas?.SetActive(false);
        DrivingControls.SetAllButtonsEnabled(World, false);
        Celebration2?.SetActive(true);
        foreach (var body in players)
            if (body is not null) body.IsKinematic = true;
    }
}
