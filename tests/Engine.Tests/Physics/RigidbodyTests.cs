/*
 * Covers how a Rigidbody and its Transform drive each other, and how forces, constraints, mass
 * centres and collider shapes affect the motion. Each test builds a scene through Yard inside the
 * Load callback, keeps the objects it needs in captured locals, changes them, then steps the world
 * and checks the result. A frame advances one sixtieth of a second, and the expected numbers rest
 * on that.
 */
using System.Numerics;
using Groundworks.Engine.Physics;
using static Groundworks.Engine.Tests.Physics.Yard;

namespace Groundworks.Engine.Tests.Physics;

public class RigidbodyTests
{
    [Fact]
    public void WritingTheTransformTeleportsTheBodyAndKeepsItsVelocity()
    {
        using var t = new TestWorld();
        Rigidbody body = null!;
        t.Load("yard", (w, s) => body = Body(Box(w, s, "crate", Vector3.Zero), gravity: false));
        body.Velocity = new Vector3(1, 0, 0);
        t.Frames(1);

        // The position is written while the body moves at 1 m/s. The next frame must start from 10
        // and add one step of travel, giving about 10.017; a simulation that kept its own old
        // position would end near 0.03.
        body.Transform.Position = new Vector3(10, 0, 0);
        t.Frames(1);

        Assert.Equal(10f + TestWorld.Step, body.Transform.Position.X, 3);
        Assert.Equal(1f, body.Velocity.X, 3);
    }

    [Fact]
    public void TheKinematicFlagFreezesAndReleasesAFallingBody()
    {
        using var t = new TestWorld();
        Rigidbody body = null!;
        t.Load("yard", (w, s) => body = Body(Box(w, s, "crate", new Vector3(0, 50, 0))));
        t.Frames(10);

        body.IsKinematic = true;
        t.Frames(1);
        // Taken after a frame with the flag set, so the later comparison can demand exact equality
        // over 30 more frames.
        var held = body.Transform.Position;
        t.Frames(30);
        Assert.Equal(held, body.Transform.Position);
        Assert.True(Vector3.Distance(held, body.WorldCenterOfMass) < 1e-3f, "the simulated body stays with its transform");

        body.IsKinematic = false;
        // Half a second of fall from rest is about 1.2 m at 9.81 m/s², enough to clear the 1 m
        // threshold.
        t.Frames(30);
        Assert.True(body.Transform.Position.Y < held.Y - 1f);
    }

    [Fact]
    public void AKinematicBodyTurnedByItsTransformFollowsTheTurn()
    {
        using var t = new TestWorld();
        Rigidbody arm = null!;
        t.Load("yard", (w, s) =>
        {
            arm = Body(Box(w, s, "arm", new Vector3(0, 2, 0), new Vector3(2, 0.2f, 0.2f)), kinematic: true);
            // Puts the mass centre at one end of the arm, away from the pivot. The centre must
            // then travel round a circle as the arm turns, which exposes a body that spins about
            // its mass centre instead of the transform's origin.
            arm.CenterOfMass = new Vector3(1, 0, 0);
        });

        for (var i = 1; i <= 30; i++)
        {
            // Three degrees a frame at 60 frames a second is 180 degrees a second, or about 3.14
            // rad/s, just above the limit of 3 checked at the end.
            arm.Transform.LocalEulerAngles = new Vector3(0, 3 * i, 0);
            t.Frames(1);
            Assert.True(Vector3.Distance(arm.Transform.TransformPoint(arm.CenterOfMass), arm.WorldCenterOfMass) < 1e-3f, $"frame {i}: {arm.WorldCenterOfMass}");
        }
        Assert.True(arm.AngularVelocity.Y > 3f, "turning 180 degrees a second about +Y");
    }

    [Fact]
    public void AKinematicBodyMovedByItsTransformPushesADynamicOne()
    {
        using var t = new TestWorld();
        Rigidbody crate = null!;
        GameObject blade = null!;
        t.Load("yard", (w, s) =>
        {
            Floor(w, s);
            crate = Body(Box(w, s, "crate", new Vector3(0, 0.5f, 0)));
            blade = Box(w, s, "blade", new Vector3(-2, 0.5f, 0), new Vector3(0.2f, 1, 3));
            Body(blade, kinematic: true);
        });

        for (var i = 0; i < 120; i++)
        {
            // Moves 2 m/s for two seconds, from x = -2 to 2, by transform writes alone. The
            // blade's leading face ends at 2.1, so a crate pushed squarely ahead of it has its
            // centre near 2.6; one that was passed through would stay near 0.
            blade.Transform.Position += new Vector3(2f * TestWorld.Step, 0, 0);
            t.Frames(1);
        }

        Assert.True(crate.Transform.Position.X > 1.5f, $"crate at {crate.Transform.Position}");
    }

    /// <summary>
    /// Every row must reach 5 m/s. Force and Impulse are divided by the 2 kg mass, so 10 gives 5,
    /// while Acceleration and VelocityChange ignore the mass and take 5 directly.
    /// </summary>
    public static TheoryData<ForceMode, float, int> Pushes => new()
    {
        // mode, amount, steps it is added for → speed reached by a 2 kg body
        { ForceMode.Force, 10f, 60 },          // 10 N for 1 s: 5 m/s
        { ForceMode.Acceleration, 5f, 60 },    // 5 m/s² for 1 s
        { ForceMode.Impulse, 10f, 1 },         // 10 N·s once
        { ForceMode.VelocityChange, 5f, 1 },
    };

    [Theory]
    [MemberData(nameof(Pushes))]
    public void ForcesChangeTheVelocityInTheStepTheyAreAddedFor(ForceMode mode, float amount, int steps)
    {
        using var t = new TestWorld();
        Rigidbody body = null!;
        t.Load("yard", (w, s) =>
        {
            body = Body(Box(w, s, "crate", Vector3.Zero), gravity: false);
            body.Mass = 2f;
            body.AngularDrag = 0f;
        });

        for (var i = 0; i < steps; i++)
        {
            // Added anew before each frame because a force lasts for one step only: each of the 60
            // steps contributes 5 / 60 m/s in the first two rows.
            body.AddForce(new Vector3(amount, 0, 0), mode);
            t.Frames(1);
        }

        Assert.Equal(5f, body.Velocity.X, 2);
    }

    [Fact]
    public void AForceOffCentreSpinsTheBodyAndPointVelocitiesIncludeTheSpin()
    {
        using var t = new TestWorld();
        Rigidbody body = null!;
        t.Load("yard", (w, s) =>
        {
            body = Body(Box(w, s, "crate", Vector3.Zero), gravity: false);
            body.AngularDrag = 0f;
        });

        // The lever (1, 0, 0) crossed with the push (0, 0, 1) gives a torque of (0, -1, 0), hence
        // the negative Y spin expected below. The impulse also moves the centre at 1 m/s, as it
        // would with no offset.
        body.AddForceAtPosition(new Vector3(0, 0, 1), new Vector3(1, 0, 0), ForceMode.Impulse);
        t.Frames(1);

        Assert.Equal(1f, body.Velocity.Z, 3);
        Assert.True(body.AngularVelocity.Y < -0.1f, $"spin {body.AngularVelocity}");
        // Spin adds angular velocity cross offset to the centre's speed; with negative Y spin and
        // an offset of +X that addition points along +Z.
        var rim = body.GetPointVelocity(body.WorldCenterOfMass + new Vector3(1, 0, 0));
        Assert.True(rim.Z > body.Velocity.Z, "the pushed side moves faster than the centre");
    }

    [Fact]
    public void ABodyWithFrozenRotationOnlySlides()
    {
        using var t = new TestWorld();
        Rigidbody body = null!;
        t.Load("yard", (w, s) =>
        {
            body = Body(Box(w, s, "crate", Vector3.Zero), gravity: false);
            body.Constraints = RigidbodyConstraints.FreezeRotation;
        });

        // The same off-centre push that spins a free body. Here the rotation must stay exactly at
        // identity while the body still slides, about 0.17 m in ten frames.
        body.AddForceAtPosition(new Vector3(0, 0, 1), new Vector3(1, 0, 0), ForceMode.Impulse);
        t.Frames(10);

        Assert.Equal(Vector3.Zero, body.AngularVelocity);
        Assert.Equal(Quaternion.Identity, body.Transform.Rotation);
        Assert.True(body.Transform.Position.Z > 0.1f);
    }

    [Fact]
    public void TheCentreOfMassFollowsTheSolidCollidersUnlessSet()
    {
        using var t = new TestWorld();
        Rigidbody body = null!;
        t.Load("yard", (w, s) =>
        {
            var truck = w.CreateObject("truck", scene: s);
            body = Body(truck, gravity: false);
            Box(w, s, "cab", new Vector3(0, 0, 2), parent: truck.Transform);
            Box(w, s, "bed", new Vector3(0, 0, -2), parent: truck.Transform);
            // A trigger must not weigh in: counted as a third equal box, it would pull the centre
            // from 0 to z = 8 / 3.
            Box(w, s, "dumper", new Vector3(0, 0, 8), trigger: true, parent: truck.Transform);
        });
        t.Frames(1);
        Assert.Equal(Vector3.Zero, body.CenterOfMass);

        // Assigning a centre also switches the automatic calculation off, and must shift only the
        // mass centre, not the object itself.
        body.CenterOfMass = new Vector3(0, -1, 0);
        t.Frames(1);
        Assert.False(body.AutomaticCenterOfMass);
        Assert.Equal(-1f, body.WorldCenterOfMass.Y, 4);
        Assert.Equal(0f, body.Transform.Position.Y, 4);

        // Child 0 is the cab, the first one created. With the cab at 6 and the bed at -2 the
        // centre becomes (6 - 2) / 2 = 2, once the automatic calculation is switched on again.
        body.Transform.GetChild(0)!.LocalPosition = new Vector3(0, 0, 6);
        body.AutomaticCenterOfMass = true;
        t.Frames(1);
        Assert.Equal(new Vector3(0, 0, 2), body.CenterOfMass);
        Assert.Equal(new Vector3(0, 0, 2), body.WorldCenterOfMass);
    }

    /// <summary>
    /// The expected height is that of the object's origin above its collider's bottom: half a unit
    /// box, the radius of a ball, half of a box doubled by scale. With the centre raised 0.3, the
    /// bottom lies at 0.3 - 0.5 = -0.2, so the origin rests at 0.2.
    /// </summary>
    [Theory]
    [InlineData("box", 0.5f)]
    [InlineData("ball", 0.3f)]
    [InlineData("box scaled twice", 1f)]
    [InlineData("box with its centre raised", 0.2f)]
    public void ADroppedBodyComesToRestOnItsCollider(string shape, float restingHeight)
    {
        using var t = new TestWorld();
        GameObject thing = null!;
        t.Load("yard", (w, s) =>
        {
            Floor(w, s);
            thing = w.CreateObject(shape, scene: s);
            thing.Transform.Position = new Vector3(0, 2, 0);
            switch (shape)
            {
                case "ball": thing.AddComponent(new SphereCollider { Radius = 0.3f }); break;
                case "box scaled twice":
                    thing.Transform.LocalScale = new Vector3(2);
                    thing.AddComponent(new BoxCollider());
                    break;
                case "box with its centre raised": thing.AddComponent(new BoxCollider { Center = new Vector3(0, 0.3f, 0) }); break;
                default: thing.AddComponent(new BoxCollider()); break;
            }
            Body(thing);
        });

        t.Seconds(3);

        Assert.InRange(thing.Transform.Position.Y, restingHeight - 0.05f, restingHeight + 0.05f);
    }

    [Fact]
    public void ACompoundBodyRestsOnAllItsBoxes()
    {
        using var t = new TestWorld();
        GameObject dozer = null!;
        t.Load("yard", (w, s) =>
        {
            Floor(w, s);
            dozer = w.CreateObject("dozer", scene: s);
            dozer.Transform.Position = new Vector3(0, 3, 0);
            Body(dozer).Mass = 5f;
            // The body sits on the parent, which has no collider of its own, and the two child
            // boxes leave a gap between x = -0.75 and 0.75. Resting level at 0.5 therefore takes
            // both tracks.
            Box(w, s, "left track", new Vector3(-1, 0, 0), new Vector3(0.5f, 1, 3), parent: dozer.Transform);
            Box(w, s, "right track", new Vector3(1, 0, 0), new Vector3(0.5f, 1, 3), parent: dozer.Transform);
        });

        t.Seconds(3);

        Assert.InRange(dozer.Transform.Position.Y, 0.45f, 0.55f);
        // The dot product is the cosine of half the angle between the rotations, so 0.999 allows a
        // tilt of about 5 degrees.
        Assert.True(Quaternion.Dot(dozer.Transform.Rotation, Quaternion.Identity) > 0.999f, "it lands level");
    }
}
