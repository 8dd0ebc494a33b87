/*
 * Checks the physics queries (rays, rays among gathered neighbours, swept spheres and overlap
 * boxes) against distances that can be worked out by hand. Most tests use the row of boxes that
 * Lane lays along +Z and ask what a query starting near the car meets first. The rules they hold
 * to are that a collider containing the start point is not hit, that triggers count only when
 * asked for, and that ignoring a body also ignores the colliders parented to it.
 */
using System.Numerics;
using Groundworks.Engine.Physics;
using static Groundworks.Engine.Tests.Physics.Yard;

namespace Groundworks.Engine.Tests.Physics;

public class QueryTests
{
    /// <summary>
    /// The caller disposes the returned world. Boxes are centred on their position and 1 wide
    /// unless a size is given, so the wall's near face is at z = 4.5.
    /// </summary>
    private static TestWorld Lane(out Rigidbody car)
    {
        // Along +Z from the origin: the car itself, a trigger gate at 3, a wall at 5, a rock at 8.
        var t = new TestWorld();
        // A lambda cannot assign an out parameter, so the body is held in a local and handed over
        // after loading.
        Rigidbody? made = null;
        t.Load("lane", (w, s) =>
        {
            made = Body(Box(w, s, "car", Vector3.Zero), kinematic: true);
            Box(w, s, "wheel", new Vector3(0, 0, 0.8f), new Vector3(0.5f, 0.5f, 0.5f), parent: made.Transform);
            Box(w, s, "gate", new Vector3(0, 0, 3), new Vector3(2, 2, 0.2f), trigger: true);
            Box(w, s, "wall", new Vector3(0, 0, 5));
            Box(w, s, "rock", new Vector3(0, 0, 8));
        });
        t.Frames(1);
        car = made!;
        return t;
    }

    /// <summary>
    /// From z = 0.1 the wall's face at 4.5 is 4.4 away, the gate's at 2.9 is 2.8 away, and the
    /// wheel's at 0.8 - 0.25 = 0.55 is 0.45 away. The wheel shows up only when the car is not
    /// ignored.
    /// </summary>
    public static TheoryData<bool, bool, string?, float> Rays => new()
    {
        // ignore the car, include triggers → first hit, distance from z = 0.1
        { true, false, "wall", 4.4f },
        { true, true, "gate", 2.8f },
        { false, false, "wheel", 0.45f },
    };

    [Theory]
    [MemberData(nameof(Rays))]
    public void ARayStopsAtTheNearestColliderItMaySee(bool ignoreCar, bool includeTriggers, string? expected, float distance)
    {
        using var t = Lane(out var car);
        var physics = PhysicsOf(t.World);

        // Starts inside the car's own box, which is never a hit.
        Assert.True(physics.Raycast(new Vector3(0, 0, 0.1f), Vector3.UnitZ, 100f, out var hit, ignoreCar ? car : null, includeTriggers));

        Assert.Equal(expected, hit.Collider.GameObject.Name);
        Assert.Equal(distance, hit.Distance, 3);
        Assert.Equal(0.1f + distance, hit.Point.Z, 3);
        // The normal points back against the ray, out of the face that was struck.
        Assert.Equal(-1f, hit.Normal.Z, 3);
    }

    /// <summary>
    /// The gathered box ends at z = 6. The first ray ends at 5.6, inside it; the third stops at
    /// 3.5, short of the wall; the last runs from the wall's centre to 5.9, outside its far face,
    /// without a hit.
    /// </summary>
    public static TheoryData<float, float, string?> RaysAmongNeighbours => new()
    {
        // start z, length → what the scene-wide ray (car ignored, no triggers) finds
        { 0.1f, 5.5f, "wall" },
        { 0.1f, 100f, "wall" }, // leaves the gathered box: asks the whole scene
        { 1.5f, 2f, null },
        { 5.0f, 0.9f, null }, // starts inside the wall
    };

    [Theory]
    [MemberData(nameof(RaysAmongNeighbours))]
    public void RaysAmongGatheredNeighboursAnswerAsTheSceneWideRay(float startZ, float length, string? expected)
    {
        using var t = Lane(out var car);
        var physics = PhysicsOf(t.World);
        var near = new RayNeighbourhood();
        physics.Gather(near, new Vector3(-1, -1, -1), new Vector3(1, 1, 6), car);
        var origin = new Vector3(0, 0, startZ);

        var found = physics.Raycast(near, origin, Vector3.UnitZ, length, out var hit);
        var wide = physics.Raycast(origin, Vector3.UnitZ, length, out var wideHit, car);

        Assert.Equal(1, near.Count); // the wall: not the car, its wheel, the trigger gate or the far rock
        Assert.Equal(wide, found);
        Assert.Equal(expected, found ? hit.Collider.Name : null);
        // The whole hit is compared, on misses too, so both calls must leave the same value in the
        // out parameter when they find nothing.
        Assert.Equal(wideHit, hit);
    }

    [Fact]
    public void ARayOntoATiltedRampReportsTheRampsSurface()
    {
        using var t = new TestWorld();
        GameObject ramp = null!;
        t.Load("ramp", (w, s) =>
        {
            ramp = Box(w, s, "ramp", Vector3.Zero, new Vector3(4, 0.2f, 6));
            ramp.Transform.LocalEulerAngles = new Vector3(-20, 0, 0);
        });
        t.Frames(1);

        Assert.True(PhysicsOf(t.World).Raycast(new Vector3(0, 5, 1), -Vector3.UnitY, 10f, out var hit));

        Assert.True(Vector3.Dot(hit.Normal, ramp.Transform.Up) > 0.999f, $"normal {hit.Normal}, ramp up {ramp.Transform.Up}");
        // A pitch of -20 degrees lifts the +Z end. At z = 1 the top surface is about 0.36 + 0.11 =
        // 0.47 high, while a ramp tilted the other way would be below zero.
        Assert.True(hit.Point.Y > 0.3f, "the ramp rises towards +Z");
    }

    [Fact]
    public void ARayMeetsABodysTurnedPartWhereItIs()
    {
        // A long slab turned a quarter round inside a body: it lies along Z, not along X.
        using var t = new TestWorld();
        t.Load("turned", (w, s) =>
        {
            var cart = Body(w.CreateObject("cart", null, s), kinematic: true);
            var slab = Box(w, s, "slab", new Vector3(0, 0, 1), new Vector3(4, 1, 0.5f), parent: cart.Transform);
            slab.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        });
        t.Frames(1);
        var physics = PhysicsOf(t.World);

        // Turned, the slab covers z from -1 to 3 and x from -0.25 to 0.25, so a ray from x = -5
        // travels 4.75. Unturned, it would end at z = 1.25 and this ray would miss.
        Assert.True(physics.Raycast(new Vector3(-5, 0, 2.5f), Vector3.UnitX, 10f, out var hit));
        Assert.Equal(4.75f, hit.Distance, 3);
        Assert.Equal(-1f, hit.Normal.X, 3);
        // This ray drops where the unturned slab would have been, out to x = 2, and has to find
        // nothing there.
        Assert.False(physics.Raycast(new Vector3(1.5f, 5, 1), -Vector3.UnitY, 10f, out _));
    }

    [Fact]
    public void ASweptBallStopsARadiusShortOfTheWall()
    {
        using var t = Lane(out var car);

        Assert.True(PhysicsOf(t.World).SphereCast(new Vector3(0, 0, 0.1f), 0.3f, Vector3.UnitZ, 100f, out var hit, car));

        Assert.Equal("wall", hit.Collider.Name);
        // The distance is how far the ball's centre travels: it stops at 4.5 - 0.3 = 4.2, which is
        // 4.1 from the start. The hit point is on the wall itself, at 4.5.
        Assert.Equal(4.1f, hit.Distance, 2);
        Assert.Equal(4.5f, hit.Point.Z, 2);
        Assert.Equal(-1f, hit.Normal.Z, 2);
    }

    [Fact]
    public void ARayShorterThanTheGapMissesAndTheRunningWorldAnswersThroughTheFacade()
    {
        using var t = Lane(out var car);

        // From 1.5 a length of 2 ends at 3.5, before the wall, and the trigger gate it crosses
        // does not count by default. A length of 4 reaches 5.5. The static calls name no world, so
        // they must find the running one.
        Assert.False(Engine.Physics.Physics.Raycast(new Vector3(0, 0, 1.5f), Vector3.UnitZ, 2f, out _, car));
        Assert.True(Engine.Physics.Physics.Raycast(new Vector3(0, 0, 1.5f), Vector3.UnitZ, 4f, out var hit, car));
        Assert.Equal("wall", hit.Collider.Name);
    }

    [Fact]
    public void AnOverlapBoxListsWhatItTouchesInAStableOrder()
    {
        using var t = Lane(out _);
        var physics = PhysicsOf(t.World);

        // The second argument is half the size, so the box covers z from 2.8 to 5.2 and reaches
        // both the gate and the wall's near face.
        var solids = physics.OverlapBox(new Vector3(0, 0, 4), new Vector3(0.5f, 0.5f, 1.2f), Quaternion.Identity);
        var all = physics.OverlapBox(new Vector3(0, 0, 4), new Vector3(0.5f, 0.5f, 1.2f), Quaternion.Identity, includeTriggers: true);

        Assert.Equal(new[] { "wall" }, solids.Select(c => c.Name));
        Assert.Equal(new[] { "gate", "wall" }, all.Select(c => c.Name));
    }
}
