using System.Diagnostics;
using Groundworks.Desktop;
using Groundworks.Desktop.Rendering;
using Groundworks.Desktop.Ui;
using Groundworks.Engine.Rendering;
using Raylib_cs;

namespace Groundworks.Bench;

/// <summary>The measured runs; each runs in its own process so its peak memory is its own.</summary>
public static class Phases
{
    public const int WarmUpFrames = 60;
    public const int HeadlessFrames = 3000;
    public const int WindowFrames = 600;

    /// <summary>Engine update only: the game loop at a fixed step, no drawing.</summary>
    public static FrameStats Headless(string dataDir)
    {
        var world = BenchWorld.Create(dataDir);
        world.Run(WarmUpFrames);
        var times = new List<double>(HeadlessFrames);
        for (var i = 0; i < HeadlessFrames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            world.Step(1f / 60f);
            times.Add(Stopwatch.GetElapsedTime(start).TotalSeconds);
        }
        return FrameStats.Of(times);
    }

    /// <summary>The game's own window loop, uncapped: input, update, snapshot, 3D pass, UI, present.</summary>
    public static FrameStats Window(string dataDir)
    {
        var world = BenchWorld.Create(dataDir);
        var host = new DesktopHost(world, new DesktopOptions
        {
            Frames = WarmUpFrames + WindowFrames,
            FontsPath = Path.Combine(GameSetup.ContentPath, "fonts"),
            Uncapped = true,
        });
        host.Overlays.Add(new UiRenderer(host.Fonts));
        host.Run();
        return FrameStats.Of(host.FrameTimes.Skip(WarmUpFrames).ToList(), host.DrawCalls);
    }

    /// <summary>The same frame's meshes drawn by a bare raylib loop: instance data made once, one instanced draw per mesh.</summary>
    public static FrameStats Bare(string dataDir)
    {
        var world = BenchWorld.Create(dataDir);
        var snapshot = new RenderSnapshot();
        snapshot.Capture(world);
        var view = snapshot.Cameras.Count > 0 ? snapshot.Cameras[^1] : throw new InvalidOperationException("The scene has no camera.");

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(1280, 720, "bare");
        var shader = new LitShader();
        var meshes = new GpuMeshes();
        var groups = snapshot.Items.Where(i => i.Color.A > 0).GroupBy(i => i.Mesh)
            .Select(g => (Mesh: meshes.Get(g.Key), Instances: g.Select(i => WindowAxes.Instance(i.World, i.Color)).ToArray()))
            .ToArray();
        var camera = new Camera3D(WindowAxes.Point(view.Position), WindowAxes.Point(view.Position + view.Forward), WindowAxes.Point(view.Up), view.FieldOfView, CameraProjection.Perspective);
        var sky = SceneRenderer.ToRaylib(view.SkyColor);
        var times = new List<double>();
        for (var frame = 0; frame < WarmUpFrames + WindowFrames && !Raylib.WindowShouldClose(); frame++)
        {
            var start = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(sky);
            Raylib.BeginMode3D(camera);
            shader.SetView(snapshot.Lighting, WindowAxes.Point(snapshot.Lighting.Direction), camera.Position, view.SkyColor, view.FogDensity);
            shader.SetLit(true);
            foreach (var (mesh, instances) in groups) Raylib.DrawMeshInstanced(mesh, shader.Material, instances, instances.Length);
            Raylib.EndMode3D();
            Raylib.EndDrawing();
            if (frame >= WarmUpFrames) times.Add(Stopwatch.GetElapsedTime(start).TotalSeconds);
        }
        meshes.Dispose();
        shader.Dispose();
        Raylib.CloseWindow();
        return FrameStats.Of(times, groups.Length);
    }
}
