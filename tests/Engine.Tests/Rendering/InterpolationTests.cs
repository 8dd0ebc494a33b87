/*
 * Checks what a render snapshot shows when a frame ends between two physics steps. Crate builds a
 * world with one gravity-free body moving at 1 unit per second, and DrawnX advances that world by
 * a chosen frame time, captures it and returns the drawn X. Frames of half a physics step make the
 * tests land alternately on and between steps. The world, body and snapshot are shared through one
 * test, so the calls to DrawnX are cumulative and their order matters.
 */
using System.Numerics;
using Groundworks.Engine.Physics;
using Groundworks.Engine.Rendering;
using static Groundworks.Engine.Tests.Physics.Yard;

namespace Groundworks.Engine.Tests.Rendering;

/// <summary>Frames that fall between physics steps draw bodies between their last two poses.</summary>
public class InterpolationTests
{
    private const float HalfStep = TestWorld.Step / 2;

    private static (TestWorld Test, Rigidbody Body, RenderSnapshot Snapshot) Crate()
    {
        var t = new TestWorld();
        Rigidbody body = null!;
        t.Load("yard", (w, s) =>
        {
            body = Body(Box(w, s, "crate", Vector3.Zero), gravity: false);
            body.GameObject.AddComponent<MeshRenderer>();
            var camera = w.CreateObject("camera", body.Transform, s);
            camera.AddComponent<Camera>();
            camera.Transform.LocalPosition = new Vector3(0, 2, -6);
        });
        body.Velocity = new Vector3(1, 0, 0);
        t.Frames(2);
        return (t, body, new RenderSnapshot());
    }

    /// <summary>
    /// The step must come before the capture, or the result would belong to the previous frame.
    /// Single also requires that the crate is the one thing drawn.
    /// </summary>
    private static float DrawnX(TestWorld t, RenderSnapshot snapshot, float frameStep)
    {
        t.World.Step(frameStep);
        snapshot.Capture(t.World);
        return snapshot.Items.Single().World.Translation.X;
    }

    [Fact]
    public void ABodyAtConstantSpeedIsDrawnSteadilyAdvancingOnFramesWithAndWithoutAStep()
    {
        var (t, body, snapshot) = Crate();
        using var _ = t;
        // Half-step frames: every other one runs a physics step.
        var drawn = Enumerable.Range(0, 12).Select(_ => DrawnX(t, snapshot, HalfStep)).ToArray();
        // At speed 1 a half-step frame covers HalfStep units, so equal gaps mean no stutter on
        // frames that run no physics step.
        for (var i = 1; i < drawn.Length; i++)
            Assert.Equal(HalfStep, drawn[i] - drawn[i - 1], 3);
        // The camera rides along with the drawn body, and the simulation itself is untouched.
        Assert.Equal(0, drawn[^1] - snapshot.Cameras.Single().Position.X, 3);
        Assert.Equal(8 * TestWorld.Step, body.Transform.Position.X, 3); // two whole frames, then six steps in twelve half frames
    }

    [Fact]
    public void APoseTheGameSetsIsDrawnThereAtOnceAndNotSwept()
    {
        var (t, body, snapshot) = Crate();
        using var _ = t;
        // One half-step frame first, so the jump happens while drawing is between two steps.
        DrawnX(t, snapshot, HalfStep);
        body.Transform.Position = new Vector3(50, 0, 0);
        var drawn = Enumerable.Range(0, 4).Select(_ => DrawnX(t, snapshot, HalfStep)).ToArray();
        // A swept jump would draw positions between 0 and 50. The extra 0.1 leaves room for the
        // body's own velocity, which carries on after the jump.
        Assert.All(drawn, x => Assert.InRange(x, 50f, 50.1f));
        for (var i = 1; i < drawn.Length; i++) Assert.True(drawn[i] >= drawn[i - 1], $"drawn {string.Join(", ", drawn)}");
    }
}
