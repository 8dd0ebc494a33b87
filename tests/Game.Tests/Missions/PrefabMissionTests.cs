/*
 * Runs the mission components against the excavator, drilling rig and dump truck prefabs, so that
 * the strikes and the sand loading come from the machines' own moving parts. Each test owns a
 * TestWorld opened on the game's content and disposed afterwards. Yard loads the ground and
 * settles one machine, after which the test measures where its tool came to rest and places the
 * mission pieces around that point. ArmControls supplies the excavator's control component, and
 * RunUntil then steps the world until the expected effect shows or the frame limit is reached.
 */
using System.Numerics;
using Groundworks.Engine.Audio;
using Groundworks.Engine.Physics;
using Groundworks.Engine.Rendering;
using Groundworks.Engine.UI;
using Groundworks.Game.Missions;

namespace Groundworks.Game.Tests.Missions;

/// <summary>The mission objects worked by the game's own machines on flat ground.</summary>
public sealed class PrefabMissionTests : IDisposable
{
    private readonly TestWorld test = new(contentPath: RepoPaths.Content);

    private World World => test.World;

    public void Dispose() => test.Dispose();

    private GameObject Yard(string machine, Vector3 position)
    {
        test.Load("Yard", (w, s) =>
        {
            // A 1 m thick box centred at -0.5 puts the walking surface exactly at y = 0, the
            // height the other placements count from.
            var ground = w.CreateObject("Ground", scene: s);
            ground.Transform.Position = new Vector3(0, -0.5f, 0);
            ground.AddComponent(new BoxCollider { Size = new Vector3(200, 1, 200) });
        });
        var placed = World.InstantiatePrefab(machine)!;
        placed.Transform.Position = position;
        // The second of simulation lets the machine come to rest. Callers read tool positions
        // straight after, and those would be off if it were still settling.
        test.Seconds(1);
        return placed;
    }

    private GameObject Slab(string name, Vector3 position, Vector3 size, string tag = "Untagged")
    {
        var slab = World.CreateObject(name);
        slab.Tag = tag;
        slab.Transform.Position = position;
        slab.AddComponent(new BoxCollider { Size = size });
        return slab;
    }

    /// <summary>
    /// The audio source in the initializer is attached before the movement component itself, and
    /// the lamp exists before either. The frame at the end lets the component start before a test
    /// calls its button methods.
    /// </summary>
    private movement ArmControls()
    {
        var panel = World.CreateObject("ExcavatorControls");
        var lamp = World.CreateObject("DrillLamp", panel.Transform);
        lamp.Tag = "on";
        lamp.AddComponent(new Image());
        var arm = (movement)panel.AddComponent(new movement { speed = 30, driller = (AudioSource)panel.AddComponent(new AudioSource()) });
        test.Frames(1);
        return arm;
    }

    [Theory]
    [InlineData("Excavator")]
    [InlineData("DrillingRig")]
    public void The_running_drill_strikes_a_road_patch_under_it_six_times_and_breaks_it(string machine)
    {
        var rig = Yard(machine, Vector3.Zero);
        // Single throws if the prefab has no object tagged as a drill or more than one, so a
        // changed prefab fails here and not as a timeout later.
        var bit = rig.SelfAndDescendants().Single(o => o.CompareTag("drill")).Transform;
        var under = new Vector3(bit.Position.X, 0, bit.Position.Z);
        // The patch is 0.1 m thick and centred at y = 0, so it rises 0.05 m above the ground under
        // the bit.
        var patch = Slab("Patch", under, new Vector3(0.8f, 0.1f, 0.8f));
        patch.AddComponent(new MeshRenderer { Enabled = false });
        var next = Slab("NextPatch", under + new Vector3(0, 0, 30), new Vector3(0.8f, 0.1f, 0.8f));
        // The next patch starts with its collider off, and the first with its renderer off, so
        // that both changes at the end are caused by the breaking.
        next.GetComponent<BoxCollider>()!.Enabled = false;
        // The two road components are different types with their own counters, so the delegate
        // lets one wait loop serve both. Only the excavator's drill has to be switched on through
        // the controls.
        Func<int> strikes;
        if (machine == "Excavator")
        {
            var road = (drilledroad)patch.AddComponent(new drilledroad { next = next });
            ArmControls().activedrill();
            strikes = () => road.drillcount;
        }
        else
        {
            var road = (drillroad2)patch.AddComponent(new drillroad2 { currentroad = patch, nextroad = next });
            strikes = () => road.drillcount;
        }

        test.RunUntil(() => strikes() >= 6, maxFrames: 60 * 6, what: "six strikes of the drill");

        Assert.False(patch.GetComponent<BoxCollider>()!.Enabled);
        Assert.True(patch.GetComponent<MeshRenderer>()!.Enabled);
        Assert.True(next.GetComponent<BoxCollider>()!.Enabled);
    }

    [Fact]
    public void The_loaded_bucket_swung_into_the_trucks_bed_is_heard_by_the_sand_loader()
    {
        Yard("Excavator", Vector3.Zero);
        var bucket = World.FindWithTag("dumper2")!;
        // A heap the bucket rests in, and the truck parked where a quarter turn to the right brings the bucket.
        var rest = bucket.Transform.Position;
        var heap = Slab("Heap", new Vector3(rest.X, 1, rest.Z), new Vector3(1.5f, 2, 1.5f), tag: "sands");
        var truck = World.InstantiatePrefab("DumpTruck")!;
        // The excavator stands at the origin, so a quarter turn right takes (x, z) to (z, -x). The
        // offset cancels the local Z of the hinge and of the dumper object, to bring the bed, not
        // the truck's origin, to that point. With -2 and 1.5, for example, the offset is 0.5.
        var bedOffset = -World.FindWithTag("dumper")!.Transform.LocalPosition.Z - truck.Transform.Find("BedHinge")!.LocalPosition.Z;
        truck.Transform.Position = new Vector3(rest.Z, 0, -rest.X + bedOffset);
        var bucketSand = bucket.Transform.Find("BucketSand")!.GameObject;
        var truckSand = World.FindWithTag("dumper")!.Transform.Find("BedSand")!.GameObject;
        var loader = (sandpicker)bucket.AddComponent(new sandpicker
        {
            roadsand = [heap, Slab("FarHeap", new Vector3(-30, 1, 0), new Vector3(1.5f, 2, 1.5f), tag: "sands")],
            bucketsand = bucketSand,
            dumpersand = truckSand,
        });
        test.Frames(2);
        Assert.True(bucketSand.ActiveSelf, "the bucket resting in the heap scoops it");

        var arm = ArmControls();
        arm.rightmove();
        // The swing goes on until the button is released below, so the wait checks each frame for
        // the load and gives up after 300 frames.
        test.RunUntil(() => loader.count == 1, maxFrames: 60 * 5, what: "the load reaching the truck");
        arm.rightfalse();

        Assert.False(bucketSand.ActiveSelf);
        Assert.True(truckSand.ActiveSelf);
    }
}
