using System.Numerics;
using Groundworks.Game.Tests.Ads;
using Groundworks.Vehicles.Camera;

namespace Groundworks.Game.Tests.Gameplay;

/// <summary>The packaged gameplay scene's overhead view, switched on by the camera button.</summary>
public sealed class OverheadViewTests : GameStateTest
{
    [Theory]
    [InlineData(1, 14f)]   // driving: centred ahead, so the way on shows
    [InlineData(58, 0f)]   // the excavator's arm buttons fill the lower middle: straight over the machine
    public void The_overhead_view_centres_ahead_of_a_driven_machine_and_over_one_worked_from_the_arm_panel(int level, float ahead)
    {
        using var play = PackagedContent.Open(nameof(Scenes.GamePlay), level, frames: 3);
        var vehicle = play.World.FindWithTag("Player")!.Transform;

        ZRT_GameController.instance!.CameraSwitch();
        play.Frames(3 * 60);

        var camera = VehicleCamera.Instance!.Transform.Position;
        var forward = Vector3.Normalize(new Vector3(vehicle.Forward.X, 0f, vehicle.Forward.Z));
        var offset = new Vector3(camera.X - vehicle.Position.X, 0f, camera.Z - vehicle.Position.Z);
        Assert.Equal(ahead, Vector3.Dot(offset, forward), 1f);
    }
}
