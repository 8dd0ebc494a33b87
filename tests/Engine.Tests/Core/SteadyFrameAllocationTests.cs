/*
 * Measures managed memory allocated per frame in a scene that keeps moving but gains no objects,
 * and requires it to be zero. The scene mixes physics contacts, animation, a repeating call, a
 * waiting coroutine, rendered meshes and UI, so each of those paths runs while being measured.
 * After a warm-up the test checks every frame separately, then confirms that the timers and
 * contacts really ran, since an idle world would pass for nothing.
 */
using System.Numerics;
using Groundworks.Engine.Demo;
using Groundworks.Engine.Input;
using Groundworks.Engine.Rendering;
using Groundworks.Engine.Scheduling;
using Groundworks.Engine.Tests.Physics;
using Groundworks.Engine.Tests.UI;
using Groundworks.Engine.UI;

namespace Groundworks.Engine.Tests.Core;

/// <summary>A frame where nothing changes but motion allocates nothing, drawn or not: garbage per frame is a stutter later.</summary>
public class SteadyFrameAllocationTests
{
    /// <summary>
    /// Keeps the scheduler busy in two ways, with a call repeated every 0.1 s and a coroutine that
    /// never finishes during the test.
    /// </summary>
    private sealed class Ticker : Component
    {
        public int Ticks;

        protected internal override void Start()
        {
            InvokeRepeating(nameof(Tick), 0.1f, 0.1f);
            StartCoroutine(WaitLong());
        }

        public void Tick() => Ticks++;

        // A sequence that sits waiting, as a dialog's delayed close does, is looked at every frame.
        private static System.Collections.IEnumerator WaitLong()
        {
            yield return new WaitForSeconds(1000);
        }
    }

    [Fact]
    public void SteadyFramesOfASmallSceneAllocateNothingInUpdatePhysicsSnapshotOrUi()
    {
        using var t = new TestWorld();
        Ticker ticker = null!;
        GameObject bit = null!;
        t.Load("steady", (w, s) =>
        {
            Yard.Floor(w, s).AddComponent<MeshRenderer>();
            Yard.Body(Yard.Box(w, s, "crate", new Vector3(3, 2, 0))).GameObject.AddComponent<MeshRenderer>();
            // A bit that strikes the floor twice a second: a new contact each time, heard by no one.
            var rig = w.CreateObject("rig", null, s);
            // The bit is 1 high and centred at 0.6, so its lower face rests at 0.1. The clip
            // lowers it by 0.3 to -0.2 halfway through each 0.5 s loop, then lifts it clear, so
            // every loop makes a new contact.
            rig.Transform.LocalPosition = new Vector3(-3, 0.6f, 0);
            bit = Yard.Box(w, s, "bit", Vector3.Zero, new Vector3(0.3f, 1, 0.3f), parent: rig.Transform);
            Yard.Body(bit, kinematic: true);
            rig.AddComponent<AnimationPlayer>().Clip = new AnimationClip
            {
                Name = "Strike",
                Loop = true,
                Tracks = { new AnimationTrack { Path = "bit", Property = AnimatedProperty.Position, Keys = { new(0, Vector3.Zero), new(0.25f, -0.3f * Vector3.UnitY), new(0.5f, Vector3.Zero) } } },
            };
            w.CreateObject("spinner", null, s).AddComponent<Spinner>().GameObject.AddComponent<MeshRenderer>();
            w.CreateObject("camera", null, s).AddComponent<Camera>();
            var canvas = UiFixture.Canvas(w, s);
            var pause = UiFixture.Button(canvas, "Pause", x: 500, y: 300);
            pause.Action = InputAction.Pause;
            var badge = w.CreateObject("Key", pause.Transform);
            badge.AddComponent<Label>();
            badge.AddComponent<ActionKeyLabel>();
            UiFixture.Image(canvas, "Panel").GameObject.AddComponent<Label>().Text = "Hits 0";
            ticker = canvas.AddComponent<Ticker>();
        });
        // The snapshot and the UI are made once and used for every frame, so whatever storage they
        // keep can be reused.
        var snapshot = new RenderSnapshot();
        var ui = new UiDriver(t).Ui;
        void Frame()
        {
            t.Frames(1);
            snapshot.Capture(t.World);
            ui.BuildDrawList();
        }
        // Warm-up: first-time work such as compiling methods and growing buffers allocates, and
        // must be over before measuring starts.
        for (var i = 0; i < 120; i++) Frame();
        var ticks = ticker.Ticks;

        var allocating = new List<string>();
        for (var i = 0; i < 180; i++)
        {
            // Read afresh for each frame, so the string added for a failing frame is not charged
            // to the next one. The counter covers this thread only.
            var before = GC.GetAllocatedBytesForCurrentThread();
            Frame();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (bytes != 0) allocating.Add($"frame {i}: {bytes} B");
        }

        Assert.True(allocating.Count == 0, $"{allocating.Count} frames allocated, first {string.Join(", ", allocating.Take(5))}");
        // 180 frames last about 3 s, which is 30 calls at 0.1 s apart; 29 allows for where the
        // first one falls.
        Assert.True(ticker.Ticks - ticks >= 29, $"the scheduled call ran {ticker.Ticks - ticks} times");
        // The strikes went on all along: a listener added now hears them.
        var log = Yard.Log(bit);
        // One second of frames holds two strikes. The log is attached only now because the
        // contacts had to be measured with no listener.
        t.Frames(60);
        Assert.Equal(["hit floor", "hit floor"], log.Lines);
    }
}
