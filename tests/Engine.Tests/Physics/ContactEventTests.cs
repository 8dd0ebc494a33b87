/*
 * Checks which objects hear about contacts, how often and under which name. Each test loads a
 * small yard from the helpers in Yard, attaches a ContactLog to the objects of interest and steps
 * the world. A log then holds "enter" and "exit" lines for trigger zones and "hit" lines for solid
 * contacts, each followed by the other object's name. Most tests use kinematic bodies, which stay
 * where they are put, so overlaps follow from the positions alone; two small components at the end
 * supply handlers that destroy their object or throw.
 */
using System.Numerics;
using Groundworks.Engine.Physics;
using static Groundworks.Engine.Tests.Physics.Yard;

namespace Groundworks.Engine.Tests.Physics;

public class ContactEventTests
{
    [Fact]
    public void ABoxFallingThroughAZoneOntoTheFloorReportsEachContactOnceToBothSides()
    {
        using var t = new TestWorld();
        ContactLog crate = null!, zone = null!, floor = null!;
        GameObject crateObject = null!;
        t.Load("yard", (w, s) =>
        {
            floor = Log(Floor(w, s));
            zone = Log(Box(w, s, "zone", new Vector3(0, 3, 0), new Vector3(4, 1, 4), trigger: true));
            crateObject = Box(w, s, "crate", new Vector3(0, 6, 0));
            Body(crateObject);
            crate = Log(crateObject);
        });

        // Long enough to fall through the zone, land and come to rest, so repeated reports while
        // resting would show as extra lines.
        t.Seconds(3);

        Assert.Equal(new[] { "enter crate", "exit crate" }, zone.Lines);
        Assert.Equal(new[] { "hit crate" }, floor.Lines);
        Assert.Equal(new[] { "enter zone", "exit zone", "hit floor" }, crate.Lines);
        // The crate is one unit high, so at rest on the floor its centre is at about 0.5.
        Assert.InRange(crateObject.Transform.Position.Y, 0.45f, 0.55f);
        // The crate falls, yet Y is positive: the relative velocity is the other side's minus its
        // own.
        Assert.True(crate.LastCollision!.RelativeVelocity.Y > 5f, "the impact speed is the one before the landing");
    }

    [Fact]
    public void ADisabledComponentStillHearsContacts()
    {
        using var t = new TestWorld();
        ContactLog zone = null!;
        t.Load("yard", (w, s) =>
        {
            zone = Log(Box(w, s, "zone", Vector3.Zero, new Vector3(4, 4, 4), trigger: true));
            // Disables only the component that listens; the zone's collider stays on.
            zone.Enabled = false;
            Body(Box(w, s, "crate", new Vector3(0, 1, 0)), kinematic: true);
        });

        t.Frames(3);

        Assert.Equal(new[] { "enter crate" }, zone.Lines);
    }

    /// <summary>
    /// The test body compares these texts literally, so a changed wording here has to be changed
    /// there too, or its branch no longer runs.
    /// </summary>
    public static TheoryData<string> SilentCases => new() { "collider disabled", "object inactive", "no rigid body on either side" };

    [Theory]
    [MemberData(nameof(SilentCases))]
    public void CollidersThatTakeNoPartHearNothing(string situation)
    {
        using var t = new TestWorld();
        ContactLog zone = null!, crate = null!;
        t.Load("yard", (w, s) =>
        {
            zone = Log(Box(w, s, "zone", Vector3.Zero, new Vector3(4, 4, 4), trigger: true));
            var crateObject = Box(w, s, "crate", new Vector3(0, 1, 0));
            crate = Log(crateObject);
            // The other two cases do get a body, so that their silence is due to the collider or
            // the inactive object and not to a missing body.
            if (situation != "no rigid body on either side") Body(crateObject, kinematic: true);
            if (situation == "collider disabled") crateObject.GetComponent<BoxCollider>()!.Enabled = false;
            if (situation == "object inactive") crateObject.SetActive(false);
        });

        t.Frames(5);

        Assert.Empty(zone.Lines);
        Assert.Empty(crate.Lines);
    }

    /// <summary>
    /// Leaving by vanishing differs from moving out: the zone gets no exit line, and a crate that
    /// comes back is announced as a new entry.
    /// </summary>
    [Theory]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    public void LeavingAZoneByDeactivationOrDestructionSendsNoExit(string how)
    {
        using var t = new TestWorld();
        ContactLog zone = null!;
        GameObject crate = null!;
        t.Load("yard", (w, s) =>
        {
            zone = Log(Box(w, s, "zone", Vector3.Zero, new Vector3(4, 4, 4), trigger: true));
            crate = Box(w, s, "crate", new Vector3(0, 1, 0));
            Body(crate, kinematic: true);
        });
        t.Frames(2);
        Assert.Equal(new[] { "enter crate" }, zone.Lines);

        if (how == "destroy") t.World.Destroy(crate);
        else crate.SetActive(false);
        t.Frames(5);

        Assert.Equal(new[] { "enter crate" }, zone.Lines);
        // A destroyed crate cannot return, so the rest applies to deactivation only.
        if (how == "destroy") return;
        crate.SetActive(true);
        t.Frames(2);
        Assert.Equal(new[] { "enter crate", "enter crate" }, zone.Lines);
    }

    [Fact]
    public void AnObjectThatDestroysItselfOnItsFirstContactHearsNoMore()
    {
        using var t = new TestWorld();
        ContactLog left = null!, right = null!;
        SelfDestruct crate = null!;
        t.Load("yard", (w, s) =>
        {
            // The zones meet at x = 0 and the crate reaches from -0.25 to 0.25, so it touches both
            // in the same frame.
            left = Log(Box(w, s, "left", new Vector3(-1, 0, 0), new Vector3(2, 2, 2), trigger: true));
            right = Log(Box(w, s, "right", new Vector3(1, 0, 0), new Vector3(2, 2, 2), trigger: true));
            var crateObject = Box(w, s, "crate", Vector3.Zero, new Vector3(0.5f, 0.5f, 0.5f));
            Body(crateObject, kinematic: true);
            crate = (SelfDestruct)crateObject.AddComponent(new SelfDestruct());
        });

        t.Frames(3);

        // Both zones hear of the crate, but the crate hears of one only: once it has asked to be
        // destroyed, the second call of that frame is dropped.
        Assert.Equal(1, crate.Calls);
        Assert.Equal(new[] { "enter crate" }, left.Lines);
        Assert.Equal(new[] { "enter crate" }, right.Lines);
    }

    [Fact]
    public void TheOtherIsTheCollidersOwnObjectEvenWhenItsBodySitsOnAParent()
    {
        using var t = new TestWorld();
        ContactLog pile = null!, excavator = null!, bucket = null!;
        GameObject excavatorObject = null!;
        t.Load("yard", (w, s) =>
        {
            pile = Log(Box(w, s, "pile", Vector3.Zero, new Vector3(2, 2, 2), trigger: true));
            pile.GameObject.Tag = "sands";
            excavatorObject = w.CreateObject("excavator", scene: s);
            // The bucket sits at local z -2, so it starts at world z 3, clear of the pile, which
            // ends at 1. Moving the excavator to z 2 brings it to 0, the middle of the pile.
            excavatorObject.Transform.Position = new Vector3(0, 0, 5);
            Body(excavatorObject, kinematic: true);
            excavator = Log(excavatorObject);
            var bucketObject = Box(w, s, "bucket", new Vector3(0, 0, -2), new Vector3(0.5f, 0.5f, 0.5f), trigger: true, parent: excavatorObject.Transform);
            bucketObject.Tag = "bucket";
            bucket = Log(bucketObject);
        });
        t.Frames(2);
        Assert.Empty(pile.Lines);

        excavatorObject.Transform.Position = new Vector3(0, 0, 2);
        t.Frames(2);

        // The pile is told of the bucket, whose collider touched it, while the bucket and the
        // parent carrying the body both hear of the pile.
        Assert.Equal(new[] { "enter bucket" }, pile.Lines);
        Assert.Equal(new[] { "enter pile" }, bucket.Lines);
        Assert.Equal(new[] { "enter pile" }, excavator.Lines);
    }

    [Fact]
    public void ABucketSwungOnItsArmEntersAndLeavesThePile()
    {
        using var t = new TestWorld();
        ContactLog pile = null!;
        GameObject bucket = null!;
        t.Load("yard", (w, s) =>
        {
            Floor(w, s);
            pile = Log(Box(w, s, "pile", new Vector3(0, 1, 0), new Vector3(2, 2, 2), trigger: true));
            var excavator = Box(w, s, "excavator", new Vector3(0, 0.5f, 5), new Vector3(2, 1, 3));
            // This body is not kinematic, so the excavator stands on the floor by physics while
            // only its child is moved.
            Body(excavator);
            bucket = Box(w, s, "bucket", new Vector3(0, 0.5f, -1), new Vector3(0.5f, 0.5f, 0.5f), trigger: true, parent: excavator.Transform);
        });
        t.Frames(10);

        // From the excavator at z 5 this puts the bucket at 0.5, inside the pile that spans -1 to
        // 1. The local z of -1 set afterwards takes it back out to 4.
        bucket.Transform.LocalPosition = new Vector3(0, 0.5f, -4.5f);
        t.Frames(10);
        bucket.Transform.LocalPosition = new Vector3(0, 0.5f, -1);
        t.Frames(10);

        Assert.Equal(new[] { "enter bucket", "exit bucket" }, pile.Lines);
    }

    [Fact]
    public void AKinematicArmLoweredOntoAStaticRockHitsItEachTimeItComesDown()
    {
        using var t = new TestWorld();
        ContactLog rock = null!, drill = null!;
        GameObject drillObject = null!;
        t.Load("yard", (w, s) =>
        {
            rock = Log(Box(w, s, "rock", Vector3.Zero));
            drillObject = Box(w, s, "drill", new Vector3(0, 2, 0), new Vector3(0.3f, 1, 0.3f));
            Body(drillObject, kinematic: true);
            drill = Log(drillObject);
        });

        // Moves in equal steps with one frame each, so that physics sees a motion and not a jump.
        // The start is read once before the loop, and the last step lands on the height itself:
        // from 2 to 0.9 in 30 frames is about 0.037 a frame.
        void MoveTo(float height, int frames)
        {
            var from = drillObject.Transform.Position.Y;
            for (var i = 1; i <= frames; i++)
            {
                drillObject.Transform.Position = new Vector3(0, from + (height - from) * i / frames, 0);
                t.Frames(1);
            }
        }

        // Rock and drill are each one unit high, so they touch once the drill's centre drops below
        // 1. At 0.9 they overlap, and going on to 0.8 is still the same contact, so only one hit
        // is logged.
        MoveTo(0.9f, 30);
        MoveTo(0.8f, 30);
        Assert.Equal(new[] { "hit drill" }, rock.Lines);
        Assert.Equal(new[] { "hit rock" }, drill.Lines);

        // Lifting the drill clear ends the contact, which is why coming down again counts as a
        // second hit.
        MoveTo(2f, 30);
        MoveTo(0.9f, 30);
        Assert.Equal(new[] { "hit drill", "hit drill" }, rock.Lines);
    }

    [Fact]
    public void AHandlerThatThrowsIsLoggedAndTheOthersStillHear()
    {
        using var t = new TestWorld();
        ContactLog zone = null!;
        t.Load("yard", (w, s) =>
        {
            var zoneObject = Box(w, s, "zone", Vector3.Zero, new Vector3(4, 4, 4), trigger: true);
            // Added ahead of the log, so in component order the exception comes before the log has
            // heard anything.
            zoneObject.AddComponent(new Thrower());
            zone = Log(zoneObject);
            Body(Box(w, s, "crate", new Vector3(0, 1, 0)), kinematic: true);
        });

        t.Frames(3);

        Assert.Equal(new[] { "enter crate" }, zone.Lines);
        // The message must name both the callback and the object, so that the failing handler can
        // be found.
        Assert.Contains(t.World.Logger.Lines, l => l.Message.Contains("OnTriggerEnter") && l.Message.Contains("zone"));
    }

    private sealed class SelfDestruct : Component
    {
        public int Calls { get; private set; }

        protected internal override void OnTriggerEnter(Collider other)
        {
            // Counted before the destroy call, so a second delivery would show as 2.
            Calls++;
            World.Destroy(GameObject);
        }
    }

    private sealed class Thrower : Component
    {
        protected internal override void OnTriggerEnter(Collider other) => throw new InvalidOperationException("boom");
    }
}
