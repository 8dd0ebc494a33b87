using Groundworks.Desktop.Audio;
using Groundworks.Desktop.Rendering;
using Groundworks.Desktop.Text;
using Groundworks.Engine.Audio;
using Groundworks.Engine.Rendering;
using Raylib_cs;

namespace Groundworks.Desktop;

/// <summary>
/// Runs a world in a window: the same frame loop as a headless run, stepped by the measured frame
/// time, with input read before the step and the 3D pass and overlays drawn after it.
/// </summary>
public sealed class DesktopHost
{
    private readonly World world;
    private readonly DesktopOptions options;
    private readonly RenderSnapshot snapshot = new();
    private readonly StatsLine stats;
    private readonly RaylibWindow window = new();
    private readonly DesktopInput input;

    private const string NoWindow = "Could not open a window: there is no display. Run under xvfb-run, or use --headless.";

    public DesktopHost(World world, DesktopOptions options)
    {
        this.world = world;
        this.options = options;
        ShowStats = options.Stats;
        Fonts = new FontService(options.FontsPath);
        stats = new StatsLine(Fonts);
        input = new DesktopInput(window);
    }

    /// <summary>Drawn in order after the 3D pass: the UI.</summary>
    public List<IOverlayRenderer> Overlays { get; } = new();

    public FontService Fonts { get; }

    /// <summary>Draw calls of the last frame's 3D pass: one per mesh and lighting mode, plus one per see-through object.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Frame times of the run in seconds (update + draw, as measured by the window).</summary>
    public List<double> FrameTimes => Meter.Times;

    /// <summary>The run's frame times, for the stats line and the summary at exit.</summary>
    public FrameMeter Meter { get; } = new();

    /// <summary>The window's size, place and fullscreen, kept in the preferences; set once the window opens.</summary>
    internal WindowPlacement? Placement { get; private set; }

    /// <summary>Whether the stats line is on screen; F3 toggles it.</summary>
    public bool ShowStats { get; set; }

    /// <summary>Bytes the main thread allocated in each frame of the run.</summary>
    public List<long> FrameAllocations { get; } = new();

    /// <summary>Raised after each frame is presented and measured, outside its time and allocation figures.</summary>
    public event Action? FrameEnded;

    /// <summary>Opens the window and runs until it is closed, the game quits or a limit is reached. Returns the frames run.</summary>
    public int Run()
    {
        // raylib crashes the process, rather than failing, when it finds no display to open on.
        if (OperatingSystem.IsLinux() && !HasDisplay())
            throw new InvalidOperationException(NoWindow);
        var flags = ConfigFlags.ResizableWindow | (options.Uncapped ? 0 : ConfigFlags.VSyncHint);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(options.Width, options.Height, options.Title);
        if (!Raylib.IsWindowReady())
            throw new InvalidOperationException(NoWindow);
        Raylib.SetWindowMinSize(640, 360);
        Placement = new WindowPlacement(world.Prefs, window);
        Placement.Open(options.Width, options.Height, options.SizeGiven);
        Raylib.SetExitKey(KeyboardKey.Null); // Escape is the game's back key
        Raylib.SetTargetFPS(options.Uncapped ? 0 : 60);
        var audio = OpenAudio();
        var renderer = new SceneRenderer();
        try
        {
            return Loop(renderer);
        }
        finally
        {
            Placement.KeepNow();
            CloseAudio(audio);
            renderer.Dispose();
            foreach (var overlay in Overlays.OfType<IDisposable>()) overlay.Dispose();
            Fonts.Dispose();
            Raylib.CloseWindow();
        }
    }

    private static bool HasDisplay() =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    private int Loop(SceneRenderer renderer)
    {
        var frames = 0;
        var elapsed = 0.0;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        FrameTimes.EnsureCapacity(options.Frames ?? 0);
        FrameAllocations.EnsureCapacity(options.Frames ?? 0);
        while (!Raylib.WindowShouldClose())
        {
            var started = clock.Elapsed.TotalSeconds;
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            Placement!.Update();
            if (Raylib.IsKeyPressed(KeyboardKey.F3)) ShowStats = !ShowStats;
            input.Read(world); // the world's input feeds run next, at the start of its step
            var step = Raylib.GetFrameTime();
            world.Step(step);
            frames++;
            elapsed += step;
            var last = world.App.QuitRequested || frames >= options.Frames || elapsed >= options.Seconds;

            snapshot.Capture(world);
            var (width, height) = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            Raylib.BeginDrawing();
            renderer.Draw(snapshot, width, height);
            DrawCalls = renderer.DrawCalls;
            DrawOverlays(width, height);
            if (ShowStats) stats.Draw(Meter, DrawCalls, started, height);
            if (last && options.ScreenshotPath is { } path) Screenshot.Save(path);
            Raylib.EndDrawing();
            Meter.Add(started, clock.Elapsed.TotalSeconds - started, world.Time.FixedStepsThisFrame);
            FrameAllocations.Add(GC.GetAllocatedBytesForCurrentThread() - allocated);
            FrameEnded?.Invoke();
            if (last) break;
        }
        if (options.Stats && Meter.RunSummary() is { } summary) world.Logger.Info(summary);
        return frames;
    }

    /// <summary>A faulty overlay is logged like a component callback; the frame still gets presented.</summary>
    private void DrawOverlays(int width, int height)
    {
        foreach (var overlay in Overlays)
        {
            try { overlay.Draw(world, width, height); }
            catch (Exception e) { world.ReportException(null, $"{overlay.GetType().Name}.Draw", e); }
        }
    }

    private RaylibAudioBackend? OpenAudio()
    {
        Raylib.InitAudioDevice();
        var audio = world.GetSystem<AudioSystem>();
        if (!Raylib.IsAudioDeviceReady() || audio is null)
        {
            world.Logger.Info("No audio device: running silent.");
            return null;
        }
        var backend = new RaylibAudioBackend();
        audio.Backend = backend;
        return backend;
    }

    private void CloseAudio(RaylibAudioBackend? backend)
    {
        if (backend is null) return;
        if (world.GetSystem<AudioSystem>() is { } audio) audio.Backend = SilentAudioBackend.Instance;
        backend.Dispose();
        Raylib.CloseAudioDevice();
    }
}
