using System.Collections;
using System.Numerics;
using Groundworks.Engine.Scheduling;
using Groundworks.Engine.Physics;
using Groundworks.Vehicles.Camera;
using Groundworks.Vehicles.Safety;

namespace Groundworks.Game.Gameplay;

public sealed partial class ZRT_GameController
{
    private const float ResetLift = 2f;
    private const float ResetLockSeconds = 1f;

    /// <summary>Toggles between the chase camera and the overhead camera riding on the vehicle.</summary>
    public void CameraSwitch()
    {
        var vehicle = World.FindWithTag(PlayerTag);
        if (vehicle is null) return;
        var camera = VehicleCamera.Instance is { IsDestroyed: false } live ? live : null;
        if (camcheck)
        {
            RCCcam?.SetParent(null, worldPositionStays: true);
            camera?.ChaseMode();
            camcheck = false;
            return;
        }
        camera?.TopDownMode();
        if (RCCcam is not null)
        {
            RCCcam.SetParent(vehicle.Transform, worldPositionStays: true);
            RCCcam.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        }
        camcheck = true;
    }

    /// <summary>
    /// Lifts a stuck vehicle where it stands and sets it on its wheels (its heading kept, stopped),
    /// then locks the button for a second. A decided level or a frozen vehicle is left as it is.
    /// </summary>
    public void Reset()
    {
        var vehicle = World.FindWithTag(PlayerTag);
        if (vehicle is null || IsDecided || vehicle.GetComponent<Rigidbody>() is { IsKinematic: true }) return;
        player = vehicle;
        Upright.Place(vehicle, vehicle.Transform.Position + Transform.Position + new Vector3(0f, ResetLift, 0f), vehicle.Transform.Rotation);
        if (ResetBtn is not null) ResetBtn.Interactable = false;
        StartCoroutine(Resetwait());
    }

    private IEnumerator Resetwait()
    {
        yield return new WaitForSeconds(ResetLockSeconds);
        if (ResetBtn is not null) ResetBtn.Interactable = true;
    }
}
