using System.Globalization;
using Groundworks.Engine.Audio;
using Groundworks.Engine.Logging;
using Groundworks.Engine.Physics;
using Groundworks.Engine.Rendering;
using Groundworks.Game.Gameplay;

namespace Groundworks.Game.Missions;

#pragma warning disable CS8981 // the scenes name this type in lower case

/// <summary>
/// A road patch worked with the arm's drill: the sixth strike of the object tagged "drill" breaks
/// it, shows its drilled look, moves the guide on and opens the next patch; the last patch ends
/// the level. Dust shows while the arm's drill runs.
/// </summary>
public sealed class drilledroad : MissionObject
{
    public GameObject? activepatch;
    public GameObject? next;
    public GameObject? currenteffect;
    public GameObject? nexteffect;
    public int drillcount;
    public GameObject? particle;
    public AudioSource? rockbreak;
    public bool Islast;


    protected override void Start() => drillcount = 0;

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!DrillStrike.IsStrike(collision)) return;
        Log.Info("check collission");
        var arm = Arm();
        if (arm is { acdrill: true }) particle?.SetActive(true);
        if (drillcount == DrillStrike.ToBreak - 1) Break(arm);
        Log.Info(drillcount.ToString(CultureInfo.InvariantCulture));
        drillcount++;
    }

    private void Break(movement? arm)
    {
        Log.Info("drill2");
        Faults.Need(rockbreak, "no rockbreak sound")?.Play();
        particle?.SetActive(false);
        activepatch?.SetActive(false);
        DrilledLook.Show(GameObject, Faults);
        currenteffect?.SetActive(false);
        nexteffect?.SetActive(true);
        DrilledLook.Open(next, Islast, nexteffect, Faults);
        if (!Islast) return;
        arm?.driller?.Stop();
        if (LevelEnd.Decide(this, LevelOutcome.Complete, Faults)) LevelEnd.Win(this, final: false);
    }

    // Without arm controls in the scene the patch counts strikes as with the drill off.
    private movement? Arm() =>
        Faults.Need(Live.Of(movement.instance), "no arm controls (movement) in the scene: strikes count as with the drill off");
}
#pragma warning restore CS8981
