/*
 * Runs two worlds side by side and checks that lookups, event failures, raycasts and the
 * current-world reference stay with the world they belong to. World A gets a wall and a button
 * whose handler throws, while world B stays empty, so anything B finds or logs must have leaked
 * across.
 */
using System.Numerics;
using Groundworks.Engine.Physics;
using Groundworks.Engine.UI;
using static Groundworks.Engine.Tests.Physics.Yard;

namespace Groundworks.Engine.Tests.Core;

/// <summary>Two worlds in one process keep their objects, events and physics to themselves.</summary>
public class WorldIsolationTests
{
    /// <summary>
    /// Puts its own world's scene name in the message, so a log line shows which world the failure
    /// came from.
    /// </summary>
    private sealed class Thrower : Component
    {
        public void Fail() => throw new InvalidOperationException("boom in " + World.Scenes.ActiveScene.Name);
    }

    /// <summary>
    /// The caller owns the returned world and has to dispose it.
    /// </summary>
    private static (TestWorld Test, Button Button) Yard(string name)
    {
        var t = new TestWorld();
        Button button = null!;
        t.Load(name, (w, s) =>
        {
            Box(w, s, "wall", new Vector3(0, 0, 5), new Vector3(4, 4, 1));
            var obj = w.CreateObject("press", null, s);
            button = obj.AddComponent<Button>();
            var thrower = obj.AddComponent<Thrower>();
            button.OnClick.AddListener(thrower.Fail);
        });
        t.Frames(1);
        return (t, button);
    }

    [Fact]
    public void NeitherWorldSeesTheOthersObjectsEventsOrPhysics()
    {
        var (a, buttonA) = Yard("A");
        // A variable from a deconstruction cannot be declared with using, so this second name is
        // what disposes world A.
        using var ownA = a;
        using var b = new TestWorld();
        b.Load("B", (_, _) => { });
        b.Frames(1);

        Assert.NotNull(a.World.Find("wall"));
        Assert.Null(b.World.Find("wall"));
        Assert.Null(b.World.FindObjectOfType<Button>());

        // A handler of world A fails while world B ran last: the failure is A's.
        buttonA.OnClick.Invoke();
        Assert.True(a.World.Logger.Contains("boom in A", Engine.Logging.LogLevel.Error));
        Assert.False(b.World.Logger.Contains("boom"));

        // The same ray is cast in both worlds. The wall's near face is at 4.5, within the length
        // of 10, so only B's lack of a wall makes it miss.
        Assert.True(a.World.GetSystem<PhysicsSystem>()!.Raycast(Vector3.Zero, Vector3.UnitZ, 10f, out _));
        Assert.False(b.World.GetSystem<PhysicsSystem>()!.Raycast(Vector3.Zero, Vector3.UnitZ, 10f, out _));
    }

    [Fact]
    public void AThreadWhoseWorldShutDownBorrowsNoWorldAnotherThreadRuns()
    {
        var own = new TestWorld();
        TestWorld? elsewhere = null;
        var worker = new Thread(() => elsewhere = new TestWorld());
        worker.Start();
        // Joining first guarantees that the other world exists before the checks. It stays open to
        // the end, so it is there to be borrowed by mistake when this thread's world goes.
        worker.Join();
        using var _ = elsewhere!;
        Assert.Same(own.World, World.Current);

        own.Dispose();
        Assert.Null(World.Current);
    }
}
