/*
 * Plays the packaged GamePlay scene with a chosen level and machine and checks what collisions do
 * to progress. Play selects both and lets the scene run three frames, Piece adds a tagged box, and
 * Touch carries the vehicle into that box and out again. The results are read from the save
 * record, the vehicle's CollisionManagement and the game controller.
 */
using System.Numerics;
using Groundworks.Engine.Physics;
using Groundworks.Engine.Rendering;
using Groundworks.Game.Missions;

namespace Groundworks.Game.Tests.Missions;

/// <summary>The packaged gameplay scene: every machine of the roster collects coins and counts obstacle hits.</summary>
public sealed class RosterMissionTests : GameStateTest
{
    private TestWorld Play(int level, int player = 0)
    {
        var play = new TestWorld(contentPath: RepoPaths.Content);
        // Both selections go in before the scene loads, so whatever reads them while the scene
        // starts sees this level and machine.
        GameManager.Instance.CurrentLevel = level;
        GameManager.Instance.CurrentPlayer = player;
        play.World.Scenes.LoadScene(nameof(Scenes.GamePlay));
        play.Frames(3);
        return play;
    }

    private static GameObject Piece(TestWorld play, string tag, Vector3 at, bool trigger)
    {
        var piece = new GameObject(tag, play.World) { Tag = tag };
        piece.Transform.Position = at;
        piece.AddComponent(new BoxCollider { IsTrigger = trigger, Size = new Vector3(4, 4, 4) });
        piece.AddComponent(new MeshRenderer());
        return piece;
    }

    private static void Touch(TestWorld play, GameObject vehicle, GameObject piece)
    {
        // Kinematic, so gravity and contact forces cannot push the vehicle off the spots it is
        // placed on.
        vehicle.GetComponent<Rigidbody>()!.IsKinematic = true;
        vehicle.Transform.Position = piece.Transform.Position;
        play.Frames(3);
        // Lifting the vehicle 40 units takes it out of the 4-unit box, so the contact ends before
        // the next Touch.
        vehicle.Transform.Position = piece.Transform.Position + new Vector3(0, 40, 0);
        play.Frames(3);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Each_machine_takes_a_coin_once_and_keeps_it(int player)
    {
        using var play = Play(1, player);
        var vehicle = play.World.FindWithTag("Player")!;
        Assert.NotNull(vehicle.GetComponent<CollisionManagement>());

        Touch(play, vehicle, Piece(play, "Coin", new Vector3(60, 2, -60), trigger: true));

        // The vehicle stays in the coin for three frames, so a total of 5 also shows that the coin
        // paid only once.
        Assert.Equal(5, SaveData.Instance!.Coins);
        Assert.Equal(5, Progress.SaveFiles.LoadFresh().Coins);
    }

    [Fact]
    public void The_third_hit_swaps_the_driving_camera_for_the_failure_view_and_fails_the_level()
    {
        using var play = Play(1);
        var vehicle = play.World.FindWithTag("Player")!;
        var drivingCamera = play.World.Find("DrivingCamera")!;

        // A new prop for each hit, at x = 60, 80 and 100, so the three contacts stay separate.
        for (var i = 0; i < 3; i++) Touch(play, vehicle, Piece(play, "prop", new Vector3(60 + i * 20, 2, -60), trigger: false));

        Assert.Equal(3, vehicle.GetComponent<CollisionManagement>()!.count);
        var view = play.World.FindWithTag("failanimation")!;
        Assert.False(drivingCamera.ActiveSelf);
        Assert.True(view.GetComponentInChildren<Camera>() is { IsActiveAndEnabled: true });
        Assert.Equal("3", vehicle.GetComponent<CollisionManagement>()!.HitCount!.Text);
        play.Seconds(5.1f);
        Assert.True(ZRT_GameController.instance!.Game_Elements.LevelFailed!.ActiveSelf);
    }
}
