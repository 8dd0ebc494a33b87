/*
 * Builds two machines that each carry their own copy of the DrivingPanel prefab and checks that
 * just one panel is live before and after the hand-over. The truck holds the level9 component and
 * hands over to the inactive loader when it enters the zone tagged "tasks".
 */
using System.Numerics;
using Groundworks.Engine.Physics;
using Groundworks.Game.Missions;
using Groundworks.Vehicles.Input;

namespace Groundworks.Game.Tests.Missions;

/// <summary>The packaged driving panel a level's own machine carries, across a hand-over between two such machines.</summary>
public sealed class DrivingPanelTests : GameStateTest
{
    [Fact]
    public void After_a_hand_over_only_the_machine_taken_over_answers_the_controls()
    {
        using var play = new TestWorld(contentPath: RepoPaths.Content);
        play.Load("Yard", (_, _) => { });
        GameObject Machine(string name)
        {
            var machine = new GameObject(name, play.World) { Tag = "Player" };
            play.World.InstantiatePrefab("DrivingPanel", machine.Transform);
            return machine;
        }
        // Inactive children are searched too, because one of the two machines is switched off at
        // each check.
        DrivingControls Controls(GameObject machine) => machine.GetComponentInChildren<DrivingControls>(includeInactive: true)!;
        var (truck, loader) = (Machine("Truck"), Machine("Loader"));
        loader.SetActive(false);
        truck.AddComponent(new Rigidbody { IsKinematic = true });
        truck.AddComponent(new BoxCollider());
        truck.AddComponent(new level9 { Player = truck, player2 = loader });
        var zone = new GameObject("Tasks", play.World) { Tag = "tasks" };
        // The zone is 30 away and 4 wide, so the first frame passes without a hand-over and the
        // starting state can be checked.
        zone.Transform.Position = new Vector3(0, 0, 30);
        zone.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(4, 4, 4) });
        play.Frames(1);
        Assert.Equal((true, false), (Controls(truck).IsLive, Controls(loader).IsLive));
        Assert.NotNull(Controls(truck).AccelerateButton);

        truck.Transform.Position = zone.Transform.Position;
        play.Frames(3);

        Assert.Equal((false, true), (Controls(truck).IsLive, Controls(loader).IsLive));
        // Both machines were tagged Player, so finding the loader shows that the truck no longer
        // answers to the tag lookup.
        Assert.Same(loader, play.World.FindWithTag("Player"));
    }
}
