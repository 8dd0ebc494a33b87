using System.Globalization;
using Groundworks.Engine.Logging;
using Groundworks.Engine.Physics;
using Groundworks.Game.Gameplay;

namespace Groundworks.Game.Missions;

#pragma warning disable CS8981 // the scenes name this type in lower case

/// <summary>
/// The sand mission, on the bucket's trigger: the bucket scoops one pile (tagged "sands") at a
/// time and empties it into the truck (tagged "dumper"); as many loads dumped as there are piles
/// completes the level. Markers <see cref="box1"/> to <see cref="box5"/> count the first five.
/// </summary>
public sealed class sandpicker : MissionObject
{
    public GameObject[] roadsand = [];
    public GameObject? bucketsand;
    public GameObject? dumpersand;
    public int count;
    public GameObject? box1;
    public GameObject? box2;
    public GameObject? box3;
    public GameObject? box4;
    public GameObject? box5;

    // Only a carried load counts at the truck, and a full bucket takes no second pile.
    private bool carrying;

    /// <summary>A scooped load is in the bucket, on its way to the truck.</summary>
    public bool Carrying => carrying;

    protected override void Start()
    {
        if (roadsand.Length == 0) Faults.Report("no sand piles, so no load can complete the level");
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag("sands") && !carrying) Scoop(other.GameObject);
        if (other.GameObject.CompareTag("dumper") && carrying) Dump();
    }

    private void Scoop(GameObject pile)
    {
        carrying = true;
        pile.SetActive(false);
        SetPilesCollidable(false);
        Faults.Need(bucketsand, "no bucket sand to show")?.SetActive(true);
    }

    private void Dump()
    {
        carrying = false;
        count++;
        Log.Info(count.ToString(CultureInfo.InvariantCulture));
        bucketsand?.SetActive(false);
        Faults.Need(dumpersand, "no truck sand to show")?.SetActive(true);
        if (count == roadsand.Length && LevelEnd.Decide(this, LevelOutcome.Complete, Faults)) LevelEnd.Win(this, final: false);
        SetPilesCollidable(true);
        Marker(count)?.SetActive(false);
    }

    private void SetPilesCollidable(bool collidable)
    {
        foreach (var pile in roadsand)
            if (pile is { ActiveInHierarchy: true } && pile.GetComponent<BoxCollider>() is { } collider)
                collider.Enabled = collidable;
    }

    private GameObject? Marker(int load) => load switch
    {
        1 => box1,
        2 => box2,
        3 => box3,
        4 => box4,
        5 => box5,
        _ => null,
    };
}
#pragma warning restore CS8981
