/*
 * Loads the fixture scene "Yard" and checks what the loader built from it: poses, field values,
 * references, event bindings and prefab overrides. Each test calls LoadYard for a fresh world,
 * picks root objects by name through Root, and inspects them or their Loadout components. The
 * expected values mirror the files under Fixtures.Content, so a change to those files must be
 * matched here.
 */
using System.Numerics;
using Groundworks.Engine.Logging;
using Groundworks.Engine.Tests.Content.Samples;
using Groundworks.Engine.UI;

namespace Groundworks.Engine.Tests.Content;

public class SceneBindingTests
{
    /// <summary>
    /// Hands the world to the caller, who must dispose it. A frame is run after LoadScene so that
    /// the scene is in place before a test reads it.
    /// </summary>
    private static TestWorld LoadYard()
    {
        var t = new TestWorld(contentPath: Fixtures.Content);
        t.World.Scenes.LoadScene("Yard");
        t.Frames(1);
        // A scene that fails to load is only logged and leaves the old scene active. Without this
        // check a broken fixture would show up later as a puzzling missing object.
        Assert.False(t.World.Logger.Contains("failed to load"), string.Join("\n", t.World.Logger.Lines));
        return t;
    }

    /// <summary>
    /// Single throws when no root or more than one has the name, so root names in the fixture must
    /// stay unique. Children aren't searched.
    /// </summary>
    private static GameObject Root(TestWorld t, string name) => t.World.Scenes.ActiveScene.RootObjects.Single(o => o.Name == name);

    [Fact]
    public void ObjectsGetTheirNameTagPoseAndChildren()
    {
        using var t = LoadYard();
        var baseObj = Root(t, "Base");
        Assert.Equal("Respawn", baseObj.Tag);
        Assert.Equal(new Vector3(1, 2, 3), baseObj.Transform.LocalPosition);
        Assert.Equal(90, baseObj.Transform.LocalEulerAngles.Y, 3);
        Assert.Equal(new Vector3(2), baseObj.Transform.LocalScale);
        Assert.Equal("Sign", baseObj.Transform.GetChild(0)!.GameObject.Name);
        // Compares order as well as names, and shows that the child "Sign" isn't listed among the
        // roots.
        Assert.Equal(new[] { "Base", "Cone", "Tall cone", "Truck" }, t.World.Scenes.ActiveScene.RootObjects.Select(o => o.Name));
    }

    [Fact]
    public void FieldsOfEveryKindAreBoundBeforeTheComponentWakes()
    {
        using var t = LoadYard();
        var baseObj = Root(t, "Base");
        var sign = baseObj.Transform.GetChild(0)!.GameObject;
        var l = baseObj.GetComponent<Loadout>()!;

        // CountAtAwake starts at -1 and Awake copies Count into it. It would be 0 if Awake ran
        // before binding and -1 if it never ran, so 7 proves the order.
        Assert.Equal(7, l.CountAtAwake);
        Assert.Equal((2.5f, true, "yard", Gear.Reverse), (l.Speed, l.Flag, l.Title, l.Gear));
        Assert.Equal(new Color(1, 0, 0, 128 / 255f), l.Tint);
        Assert.Equal((new Vector2(4, 5), new Vector3(1, 0, -1)), (l.Size, l.Offset));
        // The angle is worked out from a quaternion, so it is compared to three decimals and not
        // exactly.
        Assert.Equal(90, EulerAngles.FromQuaternion(l.Turn).Y, 3);
        // Target, Anchor and Sign end at the same child: as the object itself, as its transform
        // and as its label.
        Assert.Same(sign, l.Target);
        Assert.Same(sign.Transform, l.Anchor);
        Assert.Same(sign.GetComponent<Label>(), l.Sign);
        Assert.Equal("hello", l.Sign!.Text);
        // Truck comes after Base among the roots, so this reference points forward. It can be
        // bound only once the later object exists.
        Assert.Same(Root(t, "Truck").GetComponent<Loadout>(), l.Partner);
        Assert.Equal(new[] { 3, 1, 2 }, l.Levels);
        Assert.Equal("Cylinder", l.Shape!.Name);
    }

    /// <summary>
    /// A single nested record is filled on top of the one the field initialiser made, which is why
    /// Route keeps its name "default". Array and list entries have no earlier value to merge into
    /// and start from the class's own defaults.
    /// </summary>
    [Fact]
    public void NestedRecordsMergeIntoDefaultsAndArraysOfRecordsAreBuiltFresh()
    {
        using var t = LoadYard();
        var l = Root(t, "Base").GetComponent<Loadout>()!;
        Assert.Equal("default", l.Route.Name); // not named in the file: the default stays
        Assert.Equal(2, l.Route.Points.Length);
        Assert.Equal((new Vector3(1), 1f), (l.Route.Points[0].Point, l.Route.Points[0].Wait));
        Assert.Equal("Sign", l.Route.Points[0].Marker!.GameObject.Name);
        Assert.Equal(3f, l.Route.Points[1].Wait);
        Assert.Equal("back", l.Route.Detour!.Name);
        Assert.Equal(new[] { "a", "b" }, l.Routes.Select(r => r.Name));
        Assert.Equal("c", l.Routes[1].Detour!.Name);
    }

    [Fact]
    public void ResourcesBindByPathAndShapesByName()
    {
        using var t = LoadYard();
        var l = Root(t, "Base").GetComponent<Loadout>()!;
        Assert.Equal("Icons/cone", l.Icon!.Path);
        // The final newline belongs to the expected text: the file's content is not trimmed.
        Assert.Equal("Mind the cones.\n", l.Notes!.Text);
        Assert.Equal(32, l.Chime!.SampleCount);
        Assert.Equal(("hi", 3, Gear.Drive), (l.Settings!.Greeting, l.Settings.Volume, l.Settings.Gear));
        // Same, not Equal: the built-in circle must be the shared object, not a sprite made from a
        // file.
        Assert.Same(Sprite.Circle, Root(t, "Cone").GetComponent<Loadout>()!.Icon);
    }

    [Fact]
    public void EventBindingsCallInOrderWithTheirArguments()
    {
        using var t = LoadYard();
        var baseObj = Root(t, "Base");
        var l = baseObj.GetComponent<Loadout>()!;
        l.OnFire.Invoke();
        // Between them the calls cover no argument, a whole number, a string with a float, and an
        // object reference.
        Assert.Equal(new[] { "Ping", "Level 4", "Pair go 1.5", "Point Sign" }, l.Calls);
        // Calls holds only what Loadout's own methods add, so an effect on another object has to
        // be read from that object.
        Assert.False(baseObj.Transform.GetChild(0)!.GameObject.ActiveSelf);
        // A binding that failed during Invoke could show only in the log, so the log must hold no
        // errors either.
        Assert.DoesNotContain(t.World.Logger.Lines, line => line.Level == LogLevel.Error);
    }

    [Fact]
    public void PrefabInstancesKeepTheirOwnReferencesAndTakeOverrides()
    {
        using var t = LoadYard();
        var cone = Root(t, "Cone");
        var tall = Root(t, "Tall cone");
        var coneBody = cone.GetComponent<Loadout>()!;
        Assert.Equal(("Cone", 1, new Vector3(5, 0, 0)), (cone.Tag, coneBody.Count, cone.Transform.LocalPosition));
        // Were the reference shared by all instances of the prefab, this would be the tip of
        // another cone.
        Assert.Same(cone.Transform.GetChild(0)!.GameObject, coneBody.Target); // each instance points at its own tip

        var tallBody = tall.GetComponent<Loadout>()!;
        Assert.False(tall.ActiveSelf);
        // The plain instance above has Count 1; the 9 here belongs to this instance alone.
        Assert.Equal((9, "cone"), (tallBody.Count, tallBody.Title));
        Assert.Equal("Sign", tallBody.Target!.Name); // an override's reference resolves in the scene
        Assert.Equal(new Vector3(1, 3, 1), tall.Transform.GetChild(0)!.LocalScale);
        Assert.Equal(-1, tallBody.CountAtAwake); // inactive: not woken
    }

    [Fact]
    public void NestedPrefabOverridesApplyInsideOutAndInstancesCanBeExtended()
    {
        using var t = LoadYard();
        var truck = Root(t, "Truck");
        // Truck carries more than one Loadout. The prefab's own comes first and the one added by
        // the scene comes last, so First and Last tell them apart.
        var cab = truck.GetComponents<Loadout>().First();
        var load = truck.Transform.GetChild(0)!.GameObject;
        Assert.Equal("scene cab", cab.Title);
        // The partner must be the Loadout on this truck's own nested load object.
        Assert.Same(load.GetComponent<Loadout>(), cab.Partner);
        Assert.Equal(42, load.GetComponent<Loadout>()!.Count); // prefab 1, truck's override 5, scene's 42
        Assert.Equal("by type", load.GetComponent<Loadout>()!.Title); // "load/Loadout": the component by its type on an object with an id
        Assert.Equal("added", truck.GetComponents<Loadout>().Last().Title);
    }
}
