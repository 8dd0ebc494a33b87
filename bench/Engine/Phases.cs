/*
 * Measures one named phase and returns its frame times, allocated bytes, event flags, draw calls
 * and peak memory as a PhaseRun. Run builds the world for the name and hands it to one of three
 * loops: engine steps alone, the game's window loop, or a bare raylib loop. Each loop leaves its
 * first WarmUpFrames frames out of the figures. The three arrays returned run in step, so index i
 * means the same frame in each, which FrameStats.Of relies on when it sorts steady frames from
 * event frames.
 */
using System.Diagnostics;
using Groundworks.Desktop;
using Groundworks.Desktop.Rendering;
using Groundworks.Desktop.Ui;
using Groundworks.Engine.Rendering;
using Raylib_cs;

namespace Groundworks.Bench;

/// <summary>The measured runs; each runs in its own process so its memory and warm-up are its own.</summary>
public static class Phases
{
    // Long enough for the level's opening (its first instruction types out letter by letter) to be over.
    public const int WarmUpFrames = 1000;
    public const int HeadlessFrames = 3600;
    public const int WindowFrames = 1200;

    /// <summary>
    /// The parent process starts any phase whose name begins with "headless" without a display, so
    /// a phase that opens a window must not carry that prefix.
    /// </summary>
    public static PhaseRun Run(string phase, string dataDir) => phase switch
    {
        "headless-demo" => Headless(BenchWorld.Create(dataDir)),
        "window-demo" => Window(BenchWorld.Create(dataDir)),
        "bare-demo" => Bare(BenchWorld.Create(dataDir)),
        "headless-heavy" => Headless(HeavyWorld.Create(dataDir)),
        "window-heavy" => Window(HeavyWorld.Create(dataDir)),
        _ => throw new ArgumentException($"Unknown phase '{phase}'."),
    };

    /// <summary>Engine update only: the game loop at a fixed step, no drawing.</summary>
    private static PhaseRun Headless(World world)
    {
        world.Run(WarmUpFrames);
        var times = new double[HeadlessFrames];
        var bytes = new long[HeadlessFrames];
        var events = new bool[HeadlessFrames];
        var watch = new FrameEvents(world);
        // A new watch has no labels on record and would report a change at its first look; this
        // call takes in the current ones so the first measured frame isn't marked for it.
        watch.Happened();
        for (var i = 0; i < HeadlessFrames; i++)
        {
            // The counters enclose only the step; the watch looks afterwards, so its own search
            // for labels is in neither figure.
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            world.Step(1f / 60f);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            bytes[i] = GC.GetAllocatedBytesForCurrentThread() - allocated;
            events[i] = watch.Happened();
        }
        return new PhaseRun(times, bytes, events, 0, PeakMb());
    }

    /// <summary>The game's own window loop, uncapped: input, update, snapshot, 3D pass, UI, present.</summary>
    private static PhaseRun Window(World world)
    {
        // The host counts frames from its first, so the limit covers warm-up as well; Skip drops
        // those frames from all three series below.
        var host = new DesktopHost(world, new DesktopOptions
        {
            Frames = WarmUpFrames + WindowFrames,
            FontsPath = Path.Combine(GameSetup.ContentPath, "fonts"),
            Uncapped = true,
        });
        host.Overlays.Add(new UiRenderer(host.Fonts));
        var watch = new FrameEvents(world);
        var events = new List<bool>(WarmUpFrames + WindowFrames);
        // The host raises this once per frame, after storing that frame's time and bytes, which
        // keeps the flags aligned with them.
        host.FrameEnded += () => events.Add(watch.Happened());
        host.Run();
        // The host records seconds; a PhaseRun holds milliseconds.
        var times = host.FrameTimes.Skip(WarmUpFrames).Select(s => s * 1000).ToArray();
        return new PhaseRun(times, host.FrameAllocations.Skip(WarmUpFrames).ToArray(), events.Skip(WarmUpFrames).ToArray(), host.DrawCalls, PeakMb());
    }

    /// <summary>The same frame's meshes drawn by a bare raylib loop: instance data made once, one instanced draw per mesh.</summary>
    private static PhaseRun Bare(World world)
    {
        // Captured once and never refreshed: the world isn't stepped here, so the loop's cost is
        // drawing alone.
        var snapshot = new RenderSnapshot();
        snapshot.Capture(world);
        var view = snapshot.Cameras.Count > 0 ? snapshot.Cameras[^1] : throw new InvalidOperationException("The scene has no camera.");

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // No vertical sync or target frame rate is requested, to match the uncapped window phase
        // it is compared with.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(1280, 720, "bare");
        var shader = new LitShader();
        var meshes = new GpuMeshes();
        // Fully transparent items are dropped, and the arrays are built before the loop so that no
        // frame pays for grouping or converting.
        var groups = snapshot.Items.Where(i => i.Color.A > 0).GroupBy(i => i.Mesh)
            .Select(g => (Mesh: meshes.Get(g.Key), Instances: g.Select(i => WindowAxes.Instance(i.World, i.Color)).ToArray()))
            .ToArray();
        var camera = new Camera3D(WindowAxes.Point(view.Position), WindowAxes.Point(view.Position + view.Forward), WindowAxes.Point(view.Up), view.FieldOfView, CameraProjection.Perspective);
        var sky = SceneRenderer.ToRaylib(view.SkyColor);
        var times = new List<double>();
        var bytes = new List<long>();
        for (var frame = 0; frame < WarmUpFrames + WindowFrames && !Raylib.WindowShouldClose(); frame++)
        {
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(sky);
            Raylib.BeginMode3D(camera);
            shader.SetView(snapshot.Lighting, WindowAxes.Point(snapshot.Lighting.Direction), camera.Position, view.SkyColor, view.FogDensity);
            shader.SetLit(true);
            foreach (var (mesh, instances) in groups) Raylib.DrawMeshInstanced(mesh, shader.Material, instances, instances.Length);
            Raylib.EndMode3D();
            Raylib.EndDrawing();
            // Warm-up frames are drawn in full but not recorded. Closing the window early leaves
            // fewer entries, hence lists rather than fixed arrays.
            if (frame < WarmUpFrames) continue;
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            bytes.Add(GC.GetAllocatedBytesForCurrentThread() - allocated);
        }
        // GPU resources go before the window, whose closing ends the graphics context they belong
        // to.
        meshes.Dispose();
        shader.Dispose();
        Raylib.CloseWindow();
        // The flags are all false because nothing in the world changes, so every frame counts as
        // steady.
        return new PhaseRun(times.ToArray(), bytes.ToArray(), new bool[times.Count], groups.Length, PeakMb());
    }

    private static double PeakMb() => Process.GetCurrentProcess().PeakWorkingSet64 / (1024.0 * 1024.0);
}
