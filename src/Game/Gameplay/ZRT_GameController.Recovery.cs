using Groundworks.Vehicles.Safety;

namespace Groundworks.Game.Gameplay;

public sealed partial class ZRT_GameController
{
    /// <summary>A vehicle that falls or tips over comes back at the finish point just reached, not at the level's start.</summary>
    private void RecoverVehiclesAt(GameObject? finishPoint)
    {
        if (finishPoint is null) return;
        foreach (var recovery in World.FindObjectsOfType<VehicleRecovery>(includeInactive: true))
            recovery.SetRecoveryPoint(finishPoint.Transform);
    }

    /// <summary>Once the level is decided nothing moves the vehicles any more: the end stands as it was seen.</summary>
    private void StopVehicleRecovery()
    {
        foreach (var recovery in World.FindObjectsOfType<VehicleRecovery>(includeInactive: true))
            recovery.Enabled = false;
    }
}
