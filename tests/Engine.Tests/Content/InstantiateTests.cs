/*
 * Checks copying of live objects and building of prefabs, above all where references point
 * afterwards. BuildTruck makes an object tree whose Loadout refers to its own parts and to an
 * outside sign, and the first three tests copy that tree or a part of it. The others build prefabs
 * from JSON files, covering the parent, values at wake-up, repeated use and failure. Loadout
 * records its Count when it wakes and the calls it receives, which lets the tests see order and
 * targets.
 */
using System.Numerics;
using Groundworks.Engine.Events;
using Groundworks.Engine.Logging;
using Groundworks.Engine.Tests.Content.Samples;

namespace Groundworks.Engine.Tests.Content;

public class InstantiateTests
{
    /// <summary>A truck whose loadout points at its own cab, at itself and at an outside sign.</summary>
    private static (GameObject Truck, GameObject Sign) BuildTruck(TestWorld t)
    {
        GameObject truck = null!, sign = null!;
        // Sign and Truck are roots of the scene; Cab sits under Truck and Hidden under Cab. The
        // tests reach them by child index, so adding a child before Cab or Hidden would break
        // them.
        t.Load("Yard", (w, s) =>
        {
            sign = w.CreateObject("Sign", null, s);
            truck = w.CreateObject("Truck", null, s);
            truck.Tag = "Player";
            truck.Transform.LocalPosition = new Vector3(1, 0, 0);
            var cab = w.CreateObject("Cab", truck.Transform);
            var hidden = w.CreateObject("Hidden", cab.Transform);
            hidden.SetActive(false);
            var own = cab.AddComponent<Loadout>();
            own.Title = "cab";
            var load = truck.AddComponent<Loadout>();
            load.Count = 5;
            load.Target = cab;
            load.Anchor = sign.Transform;
            load.Partner = own;
            load.Route = new Route { Name = "r", Points = new[] { new Waypoint { Marker = cab.Transform } } };
            // The same Route object is held by both the field and the list, so a test can tell
            // whether a copy keeps that sharing or makes two routes.
            load.Routes.Add(load.Route);
            // The binding refers to two parts of the truck, its target and its argument, and both
            // must be redirected in a copy.
            load.OnFire.Bindings.Add(new EventBinding { Target = cab, ComponentType = "Loadout", Method = "Point", Arguments = new object?[] { hidden } });
            load.OnFire.AddListener(() => load.Calls.Add("code"));
            own.Enabled = false;
        });
        return (truck, sign);
    }

    [Fact]
    public void ACopyPointsAtItsOwnPartsAndSharesOutsideOnes()
    {
        using var t = new TestWorld();
        var (truck, sign) = BuildTruck(t);
        var copy = t.World.Instantiate(truck);

        var load = copy.GetComponent<Loadout>()!;
        var cab = copy.Transform.GetChild(0)!.GameObject;
        // References to anything inside the copied tree lead to the matching part of the copy,
        // while the sign, which lies outside it, stays the same object.
        Assert.Same(cab, load.Target);
        Assert.Same(cab.GetComponent<Loadout>(), load.Partner);
        Assert.Same(sign.Transform, load.Anchor);
        Assert.Same(cab.Transform, load.Route.Points[0].Marker);
        Assert.Same(load.Route, load.Routes[0]); // shared within the copy, as in the original
        Assert.NotSame(truck.GetComponent<Loadout>()!.Route, load.Route);

        load.OnFire.Invoke();
        // The method runs on the copied cab although that Loadout is disabled, so Enabled doesn't
        // block a bound call.
        Assert.Equal(new[] { "Point Hidden" }, cab.GetComponent<Loadout>()!.Calls); // bindings remapped, code handlers left behind
        Assert.Same(cab.Transform.GetChild(0)!.GameObject, load.OnFire.Bindings[0].Arguments[0]);
        Assert.Empty(load.Calls);
    }

    [Fact]
    public void ACopyKeepsFlagsAndPoseAndWakesWithItsFieldsSet()
    {
        using var t = new TestWorld();
        var (truck, _) = BuildTruck(t);
        var copy = t.World.Instantiate(truck);

        Assert.Equal(("Truck", "Player", new Vector3(1, 0, 0)), (copy.Name, copy.Tag, copy.Transform.Position));
        // An inactive object and a disabled component inside the tree must stay so in the copy.
        var cab = copy.Transform.GetChild(0)!.GameObject;
        Assert.False(cab.Transform.GetChild(0)!.GameObject.ActiveSelf);
        Assert.False(cab.GetComponent<Loadout>()!.Enabled);
        // Count was already 5 when the copy woke, so field values are copied before Awake runs,
        // not after.
        Assert.Equal(5, copy.GetComponent<Loadout>()!.CountAtAwake);
        // The original and its copy both carry the tag, so the copy can be found by it as well.
        Assert.Equal(2, t.World.FindGameObjectsWithTag("Player").Length);
    }

    [Fact]
    public void ACopyCanBePlacedUnderAParentAtAWorldPose()
    {
        using var t = new TestWorld();
        var (truck, sign) = BuildTruck(t);
        sign.Transform.LocalPosition = new Vector3(0, 10, 0);
        var turn = EulerAngles.ToQuaternion(new Vector3(0, 90, 0));

        var copy = t.World.Instantiate(truck, new Vector3(3, 0, 0), turn, sign.Transform);
        Assert.Same(sign.Transform, copy.Transform.Parent);
        // The position is a world position. The parent stands at (0, 10, 0), so the copy has to
        // lie 10 below it to end up at (3, 0, 0).
        Assert.Equal(new Vector3(3, 0, 0), copy.Transform.Position);
        Assert.Equal(90, copy.Transform.EulerAngles.Y, 3);

        // Instantiating a component copies the object it sits on and returns the matching
        // component of the copy.
        var cabLoad = t.World.Instantiate(truck.Transform.GetChild(0)!.GameObject.GetComponent<Loadout>()!);
        Assert.Equal("cab", cabLoad.Title);
        Assert.NotSame(truck.Transform.GetChild(0)!.GameObject, cabLoad.GameObject);
    }

    [Fact]
    public void APrefabMadeAtRunTimeWakesBoundUnderItsParent()
    {
        using var t = new TestWorld(contentPath: Fixtures.Content);
        t.Load("Lot", (w, s) => w.CreateObject("Lot", null, s));
        var lot = t.World.Find("Lot")!;

        var truck = t.World.InstantiatePrefab("Truck", lot.Transform)!;
        Assert.Same(lot.Transform, truck.Transform.Parent);
        // Here cab is the Loadout on the prefab's root and load the one on its first child; the
        // root's Partner must lead to the child in this same instance.
        var cab = truck.GetComponent<Loadout>()!;
        var load = truck.Transform.GetChild(0)!.GameObject.GetComponent<Loadout>()!;
        Assert.Same(load, cab.Partner);
        // CountAtAwake equals Count, so values from the prefab file are in place before the
        // component wakes.
        Assert.Equal((5, 5), (load.Count, load.CountAtAwake));
    }

    [Fact]
    public void APrefabFileIsReadOnceForEveryInstanceOfIt()
    {
        using var folder = new ContentFolder(("prefabs/Crate.json", """{ "name": "Crate", "children": [ { "name": "Lid" } ] }"""));
        using var t = new TestWorld(contentPath: folder.Root);
        t.Load("Lot", (w, s) => w.CreateObject("Lot", null, s));
        Assert.NotNull(t.World.InstantiatePrefab("Crate"));

        // The file is spoiled after the first instance. The second one still has its Lid, so it is
        // built from what was kept in memory and not from a new read.
        File.WriteAllText(Path.Combine(folder.Root, "prefabs", "Crate.json"), "not json any more");
        var second = t.World.InstantiatePrefab("Crate");
        Assert.Equal("Lid", second?.Transform.GetChild(0)?.GameObject.Name);
    }

    [Theory]
    [InlineData("Ghost", "no prefab 'Ghost'")]
    [InlineData("Loop", "prefab 'Loop' contains itself")]
    public void AMissingOrBrokenPrefabGivesNullAndLeavesNothingBehind(string prefab, string logged)
    {
        // Loop names itself as its own child and would nest without end if the cycle weren't
        // caught. Ghost has no file at all.
        using var folder = new ContentFolder(("prefabs/Loop.json", """{ "name": "Loop", "children": [ { "prefab": "Loop" } ] }"""));
        using var t = new TestWorld(contentPath: folder.Root);
        t.Load("Lot", (w, s) => w.CreateObject("Lot", null, s));

        Assert.Null(t.World.InstantiatePrefab(prefab));
        Assert.True(t.World.Logger.Contains(logged, LogLevel.Error));
        // Lot must be the only root left, so a build that fails partway leaves no half-made object
        // in the scene.
        Assert.Equal(new[] { "Lot" }, t.World.Scenes.ActiveScene.RootObjects.Select(o => o.Name));
    }
}
