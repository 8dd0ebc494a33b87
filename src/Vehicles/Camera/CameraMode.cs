namespace Groundworks.Vehicles.Camera;

public enum CameraMode
{
    /// <summary>Third person, behind and above the vehicle, following its heading.</summary>
    Chase,

    /// <summary>Looking straight down on the vehicle, from the rig the game attaches to it when there is one.</summary>
    TopDown,
}
