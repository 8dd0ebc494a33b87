using Groundworks.Engine.Input;
using Groundworks.Vehicles.Camera;
using Groundworks.Vehicles.Driving;
using Groundworks.Vehicles.Input;

namespace Groundworks.Vehicles.Track;

/// <summary>
/// Test-track helper: hands the player's controls and the "Player" tag from one vehicle to the
/// next (Tab, or a button bound to <see cref="Next"/>), so every machine can be tried in turn.
/// </summary>
public sealed class VehicleCycler : Component
{
    public List<VehicleController> Vehicles { get; set; } = new();

    public DrivingControls? Controls { get; set; }

    public int Current { get; private set; }

    public void Next() => Select((Current + 1) % Math.Max(Vehicles.Count, 1));

    public void Select(int index)
    {
        if (index < 0 || index >= Vehicles.Count) return;
        Current = index;
        for (var i = 0; i < Vehicles.Count; i++)
        {
            var isCurrent = i == index;
            Vehicles[i].Controls = isCurrent ? Controls : null;
            Vehicles[i].GameObject.Tag = isCurrent ? VehicleCamera.PlayerTag : "Untagged";
        }
    }

    protected override void Start() => Select(0);

    protected override void Update()
    {
        if (World.Input.Pressed(InputAction.NextVehicle)) Next();
    }
}
