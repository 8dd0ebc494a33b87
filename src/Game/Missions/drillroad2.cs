using System.Globalization;
using Groundworks.Engine.Audio;
using Groundworks.Engine.Logging;
using Groundworks.Engine.Physics;
using Groundworks.Game.Gameplay;

namespace Groundworks.Game.Missions;

#pragma warning disable CS8981 // the scenes name this type in lower case

/// <summary>
/// A road patch named by its fields, for machines without arm controls (the drilling rig): the
/// sixth strike of the object tagged "drill" breaks <see cref="currentroad"/>, opens
/// <see cref="nextroad"/>, and the last patch ends the level.
/// </summary>
public sealed class drillroad2 : MissionObject
{
    public GameObject? activepatch;
    public GameObject? currentroad;
    public GameObject? nextroad;
    public GameObject? currenteffect;
    public GameObject? nexteffect;
    public int drillcount;
    public AudioSource? rockbreak;
    public bool Islast;


    protected override void Start() => drillcount = 0;

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!DrillStrike.IsStrike(collision)) return;
        if (drillcount == DrillStrike.ToBreak - 1) Break();
        Log.Info(drillcount.ToString(CultureInfo.InvariantCulture));
        drillcount++;
    }

    private void Break()
    {
        Faults.Need(rockbreak, "no rockbreak sound")?.Play();
        activepatch?.SetActive(false);
        DrilledLook.Show(currentroad, Faults);
        currenteffect?.SetActive(false);
        nexteffect?.SetActive(true);
        DrilledLook.Open(nextroad, Islast, nexteffect, Faults);
        if (Islast && LevelEnd.Decide(this, LevelOutcome.Complete, Faults)) LevelEnd.Win(this, final: false);
    }
}
#pragma warning restore CS8981
