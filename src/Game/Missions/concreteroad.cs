using System.Globalization;
using Groundworks.Engine.Logging;
using Groundworks.Engine.Physics;
using Groundworks.Game.Gameplay;

namespace Groundworks.Game.Missions;

#pragma warning disable CS8981 // the scenes name this type in lower case

/// <summary>
/// Road laying, on the vehicle that lays it: each unfinished segment (tagged "sandroad") the
/// vehicle leaves disappears and the next finished segment of <see cref="afterroad"/> shows; with
/// all of them shown the level ends a moment later.
/// </summary>
public sealed class concreteroad : MissionObject
{
    private const int FinalLevel = 72;
    private const int SlowLevel = 65;
    private const float WinDelay = 2f;
    private const float SlowWinDelay = 5f;

    public GameObject[] afterroad = [];
    public int count;

    // The vehicle's colliders each leave a segment; the first one lays it.
    private readonly HashSet<GameObject> laid = new();

    protected override void Start()
    {
        if (afterroad.Length == 0) Faults.Report("no finished segments, so no segment can complete the level");
    }

    protected override void OnTriggerExit(Collider other)
    {
        var segment = other.GameObject;
        if (!segment.CompareTag("sandroad") || !laid.Add(segment)) return;
        segment.SetActive(false);
        count++;
        if (count <= afterroad.Length) afterroad[count - 1]?.SetActive(true);
        Log.Info(count.ToString(CultureInfo.InvariantCulture));
        if (count == afterroad.Length) Finish();
    }

    public void levelwon() => LevelEnd.Win(this, final: false);

    public void Finalwon() => LevelEnd.Win(this, final: true);

    private void Finish()
    {
        var level = GameManager.Instance.CurrentLevel;
        var final = level == FinalLevel;
        if (!LevelEnd.Decide(this, final ? LevelOutcome.Final : LevelOutcome.Complete, Faults)) return;
        if (final) Invoke(nameof(Finalwon), WinDelay);
        else Invoke(nameof(levelwon), level == SlowLevel ? SlowWinDelay : WinDelay);
    }
}
#pragma warning restore CS8981
