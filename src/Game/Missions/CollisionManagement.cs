/*
 * Turns physics contacts into the level's result. Collisions with props raise the count, and the
 * third asks LevelEnd to decide a failure; entering the finish trigger asks it for a win. Only
 * when Decide returns true does either path switch off the camera rig and canvas, show its
 * animation and schedule the method that reports the result five seconds later. RunReport reads
 * the count for its stars.
 */
using System.Globalization;
using Groundworks.Engine.Logging;
using Groundworks.Engine.Physics;
using Groundworks.Engine.Rendering;
using Groundworks.Engine.UI;
using Groundworks.Game.Gameplay;
using Groundworks.Vehicles.Driving;

namespace Groundworks.Game.Missions;

/// <summary>
/// The obstacle course, on the player's vehicle: every hit on a "prop" counts and turns the
/// obstacle red, the third fails the level; the finish ("complete") parks the vehicle at the
/// level's showcase pose and completes it.
/// </summary>
public sealed class CollisionManagement : Component
{
    private const int FinalLevel = 20;
    private const float EndDelay = 5f;

    public GameObject? failanimation;
    public GameObject? rcc_cameras;
    public GameObject?[] FinalSpawn = [];
    public Label? HitCount;
    public int count;
    public GameObject? canvas;

    private readonly StepContacts hits = new();
    private readonly HashSet<GameObject> finishesUsed = new();
    private MissingParts? faults;

    /// <summary>
    /// Built on first use because it needs this component, which a field initialiser can't refer
    /// to.
    /// </summary>
    private MissingParts Faults => faults ??= new MissingParts(this);

    protected override void Start()
    {
        count = 0;
        World.FindWithTag("failanimation")?.SetActive(false);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        var obstacle = collision.GameObject;
        if (!obstacle.CompareTag("prop") || !hits.First(obstacle)) return;
        // Tested before the increment, so 2 here means this is the third hit; the count, label and
        // red colour below still follow when Decide returns false.
        if (count == 2 && LevelEnd.Decide(this, LevelOutcome.Failed, Faults))
        {
            Invoke(nameof(levelfail), EndDelay);
            rcc_cameras?.SetActive(false);
            canvas?.SetActive(false);
            Faults.Need(failanimation, "no failanimation to show on the third hit")?.SetActive(true);
        }
        Log.Info("Collision Detected");
        count++;
        if (HitCount is not null) HitCount.Text = count.ToString(CultureInfo.InvariantCulture);
        if (obstacle.GetComponentInChildren<MeshRenderer>() is { } look) look.Color = new Color(1f, 0f, 0f, 1f);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var finish = other.GameObject;
        // A finish is used up at its first touch, even if Decide then returns false, so the
        // vehicle's other colliders can't set it off again.
        if (!finish.CompareTag("complete") || !finishesUsed.Add(finish)) return;
        if (finish.GetComponent<BoxCollider>() is { } box) box.Enabled = false;
        var level = GameManager.Instance.CurrentLevel;
        var final = level == FinalLevel;
        if (!LevelEnd.Decide(this, final ? LevelOutcome.Final : LevelOutcome.Complete, Faults)) return;
        Invoke(final ? nameof(Finalwon) : nameof(levelwon), EndDelay);
        for (var i = 0; i < FinalSpawn.Length; i++)
        {
            Log.Info("Check i = " + i.ToString(CultureInfo.InvariantCulture) + "current lvl = " + level.ToString(CultureInfo.InvariantCulture));
            // Entries follow level numbers from 1: level 3 takes index 2, and a level past the
            // array's end leaves the vehicle where it is, without parking it.
            if (i == level - 1) Showcase(FinalSpawn[i], i);
        }
        rcc_cameras?.SetActive(false);
        canvas?.SetActive(false);
        if (finish.Transform.GetChild(0) is { } celebration) celebration.GameObject.SetActive(true);
        else Faults.Report($"the finish '{finish.Name}' has no child to show");
    }

    public void levelwon() => LevelEnd.Win(this, final: false);

    public void Finalwon() => LevelEnd.Win(this, final: true);

    public void levelfail() => LevelEnd.Controller(this)?.LevelFailedBecause(LevelEnd.Reason(failanimation));

    // Parks the vehicle at the level's pose, held still with its engine off.
    private void Showcase(GameObject? pose, int index)
    {
        if (Faults.Need(pose, $"FinalSpawn entry {index.ToString(CultureInfo.InvariantCulture)} is empty") is not { } spot) return;
        Transform.SetPositionAndRotation(spot.Transform.Position, spot.Transform.Rotation);
        // A kinematic body ignores forces and gravity, so the vehicle keeps the pose while the
        // delayed win is pending.
        if (GetComponent<Rigidbody>() is { } body) body.IsKinematic = true;
        GetComponent<VehicleController>()?.StopEngine();
    }
}
