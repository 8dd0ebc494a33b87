using System.Numerics;
using Groundworks.Game.Gameplay;
using Groundworks.Vehicles.Camera;
using Groundworks.Vehicles.Driving;

namespace Groundworks.Game.Missions;

/// <summary>
/// Moving the player from one machine to the next in a level: the driving camera lets go of the
/// old one, the overhead rig rides the new one, and exactly one shown machine answers to "Player"
/// and drives.
/// </summary>
internal static class HandOver
{
    private const string PlayerTag = "Player";

    /// <summary>Lets the driving camera go where it stands, off any machine it rode on.</summary>
    public static void DetachCamera()
    {
        Live.Of(VehicleCamera.Instance)?.Detach();
    }

    /// <summary>Hangs the overhead rig on <paramref name="vehicle"/>, looking straight down, while the overhead view is in use.</summary>
    public static void RideOverhead(ZRT_GameController? controller, GameObject? vehicle)
    {
        if (controller is not { camcheck: true, RCCcam: { } rig } || vehicle is null) return;
        rig.SetParent(vehicle.Transform, worldPositionStays: true);
        rig.LocalEulerAngles = new Vector3(90f, 0f, 0f);
    }

    /// <summary>
    /// Makes <paramref name="driven"/> the one machine tagged "Player" among <paramref name="takenOver"/>:
    /// the others lose the tag and their controls, so one set of keys drives one machine.
    /// </summary>
    public static void Drive(ZRT_GameController? controller, GameObject? driven, IEnumerable<GameObject?> takenOver)
    {
        if (driven is null) return;
        foreach (var other in takenOver)
        {
            if (other is null || other == driven || !other.CompareTag(PlayerTag)) continue;
            other.Tag = "Untagged";
            if (other.GetComponent<VehicleController>()?.Controls is { } controls) controls.ButtonsEnabled = false;
        }
        driven.Tag = PlayerTag;
        if (controller is not null) controller.player = driven;
    }
}
