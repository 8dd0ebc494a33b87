using Groundworks.Vehicles.Ai;
using Groundworks.Vehicles.Driving;

namespace Groundworks.Game.Missions;

/// <summary>
/// Paces a race's opponent to the machine the player chose. The rival's cruising speed is tuned for a
/// machine of <see cref="ReferenceTopSpeed"/>; a slower one (a bulldozer or a roller of the roster) gets
/// a rival slowed by the same share, so every machine the player may pick can still win the race.
/// </summary>
public sealed class RivalPace : Component
{
    public VehicleAiDriver? Rival;

    /// <summary>Top speed, m/s, of the machine the rival's speed was tuned against.</summary>
    public float ReferenceTopSpeed = 14f;

    private MissingParts? faults;

    protected override void Start()
    {
        faults ??= new MissingParts(this);
        var rival = faults.Need(Rival, "no Rival to pace");
        var machine = LevelEnd.Controller(this)?.PlayerMain?.GetComponent<VehicleController>();
        if (rival is null || machine is null || !(ReferenceTopSpeed > 0f)) return;
        rival.TargetSpeed *= Math.Clamp(machine.TopSpeed / ReferenceTopSpeed, 0f, 1f);
    }
}
