/*
 * Fixes the conventions of Transform: angles in degrees, +Z as forward, the order in which Euler
 * angles apply, and how poses combine through parents. Each test makes bare objects in a
 * TestWorld, sets a pose through one property and reads it back through another, so setters and
 * getters are checked against each other. Positions and directions are compared through Near, and
 * rotations by the dot product of their quaternions, because neither survives floating-point
 * arithmetic exactly.
 */
using System.Numerics;

namespace Groundworks.Engine.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// Compares by distance, so the tolerance bounds the whole error and not each axis by itself.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0, 90, 0, 1, 0, 0)]    // yaw right: forward becomes +X
    [InlineData(0, -90, 0, -1, 0, 0)]
    [InlineData(-90, 0, 0, 0, 1, 0)]   // pitch up
    [InlineData(90, 0, 0, 0, -1, 0)]
    [InlineData(0, 0, 90, 0, 0, 1)]    // roll leaves forward alone
    public void EulerAnglesTurnTheForwardAxis(float x, float y, float z, float fx, float fy, float fz)
    {
        using var t = new TestWorld();
        var obj = t.World.CreateObject("o");
        obj.Transform.LocalEulerAngles = new Vector3(x, y, z);
        Near(new Vector3(fx, fy, fz), obj.Transform.Forward);
    }

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(-10, -20, -30)]
    [InlineData(0, 270, 0)]
    [InlineData(45, 400, 0)]
    [InlineData(80, 10, 170)]
    public void EulerAnglesReadBackInZeroTo360(float x, float y, float z)
    {
        using var t = new TestWorld();
        var obj = t.World.CreateObject("o");
        obj.Transform.LocalEulerAngles = new Vector3(x, y, z);
        var read = obj.Transform.LocalEulerAngles;
        // Both ends are allowed, so a reading of exactly 360 passes as well as 0.
        Assert.All(new[] { read.X, read.Y, read.Z }, a => Assert.InRange(a, 0f, 360f));
        var again = t.World.CreateObject("p");
        again.Transform.LocalEulerAngles = read;
        // Compares the rotations and not the angles, since 400 cannot read back as 400 and
        // different triples can mean the same turn. A quaternion and its negative are the same
        // rotation, hence the two accepted ranges.
        Assert.True(Quaternion.Dot(obj.Transform.LocalRotation, again.Transform.LocalRotation) is > 0.9999f or < -0.9999f);
    }

    [Fact]
    public void EulerOrderIsZThenXThenY()
    {
        using var t = new TestWorld();
        var obj = t.World.CreateObject("o");
        obj.Transform.LocalEulerAngles = new Vector3(30, 60, 45);
        // In a quaternion product the rightmost factor acts first, so this reads Z, then X, then
        // Y. The radians match the degrees above: 60 is π/3 about Y, 30 is π/6 about X and 45 is
        // π/4 about Z.
        var expected = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 3)
            * Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 6)
            * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4);
        Assert.True(MathF.Abs(Quaternion.Dot(expected, obj.Transform.LocalRotation)) > 0.9999f);
    }

    [Fact]
    public void RotateTurnsAboutTheObjectsOwnAxes()
    {
        using var t = new TestWorld();
        var obj = t.World.CreateObject("o");
        obj.Transform.LocalEulerAngles = new Vector3(0, 90, 0); // facing +X
        obj.Transform.Rotate(-90, 0, 0);                        // pitch up about its own right axis
        // Turning about the world's X axis would have left a forward of +X where it was; only a
        // turn about the object's own right axis lifts it to +Y.
        Near(Vector3.UnitY, obj.Transform.Forward);
    }

    [Fact]
    public void SetParentKeepsTheWorldPoseByDefaultOrTheLocalPoseWhenAsked()
    {
        using var t = new TestWorld();
        var parent = t.World.CreateObject("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);

        var kept = t.World.CreateObject("kept");
        kept.Transform.Position = new Vector3(1, 2, 3);
        // With the default the local pose has to absorb the parent's offset, quarter turn and
        // doubling, so that the world position, forward and scale read the same as before.
        kept.Transform.SetParent(parent.Transform);
        Near(new Vector3(1, 2, 3), kept.Transform.Position);
        Near(Vector3.UnitZ, kept.Transform.Forward);
        Near(Vector3.One, kept.Transform.LossyScale);

        var local = t.World.CreateObject("local");
        local.Transform.LocalPosition = new Vector3(0, 0, 1);
        local.Transform.SetParent(parent.Transform, worldPositionStays: false);
        Near(new Vector3(0, 0, 1), local.Transform.LocalPosition);
        Near(new Vector3(12, 0, 0), local.Transform.Position); // parent's forward is +X, scaled by 2
    }

    [Fact]
    public void WorldPositionAndRotationRoundTripThroughTheParent()
    {
        using var t = new TestWorld();
        var parent = t.World.CreateObject("parent");
        parent.Transform.Position = new Vector3(3, 1, -2);
        parent.Transform.LocalEulerAngles = new Vector3(20, 40, 60);
        var child = t.World.CreateObject("child", parent.Transform);
        child.Transform.Position = new Vector3(5, 5, 5);
        child.Transform.EulerAngles = new Vector3(0, 180, 0);
        Near(new Vector3(5, 5, 5), child.Transform.Position);
        // A yaw of 180 in world space faces -Z whatever the parent's tilt, so the setter must
        // cancel the parent's rotation.
        Near(-Vector3.UnitZ, child.Transform.Forward);
        // The local position the setter worked out must lead back to the same world point through
        // the parent.
        Near(child.Transform.Position, parent.Transform.TransformPoint(child.Transform.LocalPosition));
    }

    [Theory]
    [InlineData("move")]
    [InlineData("turn")]
    [InlineData("scale")]
    [InlineData("reparent")]
    public void AGrandchildsWorldPoseFollowsAChangeAboveItAfterItWasRead(string change)
    {
        using var t = new TestWorld();
        var root = t.World.CreateObject("root");
        var other = t.World.CreateObject("other");
        other.Transform.Position = new Vector3(0, 5, 0);
        var middle = t.World.CreateObject("middle", root.Transform);
        middle.Transform.LocalPosition = new Vector3(1, 0, 0);
        var leaf = t.World.CreateObject("leaf", middle.Transform);
        leaf.Transform.LocalPosition = new Vector3(0, 0, 1);
        Near(new Vector3(1, 0, 1), leaf.Transform.Position); // read once, so the pose is worked out

        switch (change)
        {
            // Each case changes something above the leaf and never the leaf itself, so a pose kept
            // from the earlier read would be out of date.
            case "move": root.Transform.Position = new Vector3(10, 0, 0); break;
            case "turn": root.Transform.LocalEulerAngles = new Vector3(0, 90, 0); break;
            case "scale": root.Transform.LocalScale = new Vector3(2, 2, 2); break;
            case "reparent": middle.Transform.SetParent(other.Transform, worldPositionStays: false); break;
        }

        // The leaf starts at (1, 0, 1). A quarter turn of the root carries +X to -Z and +Z to +X,
        // giving (1, 0, -1); doubling gives (2, 0, 2). The reparented middle keeps its local (1,
        // 0, 0) under the new parent at height 5, so the leaf lands at (1, 5, 1).
        var (position, forward, scale) = change switch
        {
            "move" => (new Vector3(11, 0, 1), Vector3.UnitZ, Vector3.One),
            "turn" => (new Vector3(1, 0, -1), Vector3.UnitX, Vector3.One),
            "scale" => (new Vector3(2, 0, 2), Vector3.UnitZ, new Vector3(2, 2, 2)),
            _ => (new Vector3(1, 5, 1), Vector3.UnitZ, Vector3.One),
        };
        Near(position, leaf.Transform.Position);
        Near(forward, leaf.Transform.Forward);
        Near(scale, leaf.Transform.LossyScale);
        // Transforming the local origin must give the same point as Position, so both ways of
        // reading the pose have to notice the change.
        Near(position, leaf.Transform.TransformPoint(Vector3.Zero));
    }

    [Fact]
    public void ParentingUnderADescendantIsRefused()
    {
        using var t = new TestWorld();
        var a = t.World.CreateObject("a");
        var b = t.World.CreateObject("b", a.Transform);
        // Accepting this would make a loop, with each object the other's ancestor, and a walk up
        // the parents would never end.
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
    }
}
