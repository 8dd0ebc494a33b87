using System.Numerics;
using Groundworks.Engine.Physics;
using static Groundworks.Engine.Tests.Physics.Yard;

namespace Groundworks.Engine.Tests.Physics;

public class ShapedColliderTests
{
    private static PhysicsSystem Shape(TestWorld t, Collider collider, Vector3 scale)
    {
        t.Load("shape", (w, s) =>
        {
            var obj = w.CreateObject("shape", scene: s);
            obj.Transform.LocalScale = scale;
            obj.AddComponent(collider);
        });
        t.Frames(1);
        return PhysicsOf(t.World);
    }

    // Rays from the side (-X) at a height, and where the drawn surface is at that height, for a
    // shape 10 wide, 6 tall, 4 deep (scaled, centred on the origin).
    public static TheoryData<string, float, float> SideHits => new()
    {
        { "cone", -2.9f, -4.92f },   // near the foot, almost the full radius
        { "cone", 0f, -2.5f },       // half way up, half the radius
        { "cone", 2.5f, -0.42f },    // near the tip
        { "cylinder", 2.9f, -5f },   // straight sides all the way up
        { "wedge", -2.9f, -5f },     // the wedge's sides are flat
    };

    [Theory]
    [MemberData(nameof(SideHits))]
    public void ARayFromTheSideMeetsTheSurfaceWhereTheMeshDrawsIt(string kind, float height, float surfaceX)
    {
        using var t = new TestWorld();
        var physics = Shape(t, Make(kind), new Vector3(10f, 6f, 4f));

        Assert.True(physics.Raycast(new Vector3(-20f, height, 0f), Vector3.UnitX, 40f, out var hit), "missed");
        // The cone's ring has 24 corners: between them the hull sits a little inside the circle.
        Assert.InRange(hit.Point.X, surfaceX - 0.05f, surfaceX + 0.1f);
    }

    [Fact]
    public void AWedgeRisesTowardItsFrontAndIsOpenAboveItsBack()
    {
        using var t = new TestWorld();
        var physics = Shape(t, new WedgeCollider(), new Vector3(4f, 2f, 10f));

        // Straight down onto the slope: the top is at -1 at the back (z = -5) and +1 at the front.
        foreach (var (z, top) in new[] { (-4f, -0.8f), (0f, 0f), (4f, 0.8f) })
        {
            Assert.True(physics.Raycast(new Vector3(0f, 5f, z), -Vector3.UnitY, 10f, out var hit));
            Assert.Equal(top, hit.Point.Y, 0.05f);
        }
        // Where a box of the same size would stop a car, the wedge's low end lets it drive on.
        Assert.False(physics.Raycast(new Vector3(0f, 0.5f, -10f), Vector3.UnitZ, 6f, out _));
    }

    [Fact]
    public void ABallDroppedOnAConeFlankRollsOffInsteadOfRestingOnACorner()
    {
        using var t = new TestWorld();
        Rigidbody ball = null!;
        t.Load("pile", (w, s) =>
        {
            Floor(w, s);
            var pile = w.CreateObject("pile", scene: s);
            pile.Transform.LocalPosition = new Vector3(0f, 2f, 0f);
            pile.Transform.LocalScale = new Vector3(8f, 4f, 8f);
            pile.AddComponent(new ConeCollider());
            var obj = w.CreateObject("ball", scene: s);
            obj.Transform.LocalPosition = new Vector3(2.5f, 6f, 0f);
            obj.AddComponent(new SphereCollider { Radius = 0.3f });
            ball = Body(obj);
        });
        t.Seconds(4f);

        // A box around the pile would hold the ball 4 m up at its corner.
        Assert.True(ball.Transform.Position.Y < 0.5f, $"ball stuck at {ball.Transform.Position}");
        Assert.True(ball.Transform.Position.X > 3.5f, $"ball at {ball.Transform.Position}");
    }

    private static Collider Make(string kind) => kind switch
    {
        "cone" => new ConeCollider(),
        "cylinder" => new CylinderCollider(),
        _ => new WedgeCollider(),
    };
}
