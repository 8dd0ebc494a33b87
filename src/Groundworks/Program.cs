/*
 * Takes the game from command line to exit code. It parses the flags, checks the data folder and
 * log path, builds the world, asks for the first scene, then runs frames headless or in a window
 * until the run ends. Help, a scene list and an ordinary run return 0, an unloadable scene 1, bad
 * flags or unusable paths 2, and an exception caught by the outer handler 3. A finished autoplay
 * returns its own result as the code.
 */
using System.Diagnostics;
using Groundworks;
using Groundworks.Desktop;
using Groundworks.Desktop.Ui;
using Groundworks.Game.Autoplay;
using Groundworks.Game.Gameplay;

var usage = CommandLine.Usage + Environment.NewLine + GameStartOptions.Usage;
CommandLine options;
GameStartOptions start;
// GameStartOptions takes out its own flags first and CommandLine parses what remains, so a
// FormatException from either ends here.
try
{
    (start, var others) = GameStartOptions.Extract(args);
    options = CommandLine.Parse(others);
}
catch (FormatException e)
{
    Console.Error.WriteLine(e.Message);
    Console.Error.WriteLine(usage);
    return 2;
}
if (options.Help)
{
    Console.WriteLine(usage);
    return 0;
}

var dataDir = options.ResolveDataDir();
// Before any window: a data folder or log file the game can't use is one clear line, not a crash.
if (StartupChecks.Problem(dataDir, GameSetup.LogFileFor(options, dataDir)) is { } problem)
{
    Console.Error.WriteLine(problem);
    return 2;
}
// Declared outside the try so the catch can reach its log; still null there when CreateWorld
// itself threw.
World? world = null;
try
{
    world = GameSetup.CreateWorld(options, dataDir);
    start.Apply(world);
    if (options.ListScenes)
    {
        for (var i = 0; i < world.Scenes.BuildList.Count; i++) Console.WriteLine($"{i} {world.Scenes.BuildList[i]}");
        return 0;
    }
    if (options.UiDumpPath is { } dump) world.AddSystem(new UiDump(world, Path.GetFullPath(dump)));
    // The constructor subscribes to the load events, so it must run before the first load is
    // requested.
    var firstScene = new FirstSceneWatch(world, start);
    // A refused load ends the run only when a scene was named; otherwise the frames run without
    // one.
    if (!GameSetup.LoadFirstScene(world, options.Scene) && options.Scene is not null) return 1;
    // A headless autoplay ends the run with its result; in the window the player takes over.
    var autoplay = options.Autoplay ? AutoplaySession.Start(world, quitWhenDone: options.Headless) : null;

    int frames;
    if (options.Headless)
    {
        frames = HeadlessRunner.Run(world, options.Frames, options.Seconds);
    }
    else
    {
        world.App.UrlOpener = OpenInBrowser;
        var host = new DesktopHost(world, new DesktopOptions
        {
            Frames = options.Frames,
            Seconds = options.Seconds,
            ScreenshotPath = options.ScreenshotPath,
            Stats = options.Stats,
            Width = options.WindowSize.Width,
            Height = options.WindowSize.Height,
            SizeGiven = options.SizeGiven,
            FontsPath = Path.Combine(GameSetup.ContentPath, "fonts"),
        });
        host.Overlays.Add(new UiRenderer(host.Fonts));
        frames = host.Run();
    }
    autoplay?.Stopped();
    world.Logger.Info($"Stopped after {frames} frames ({world.Time.RealtimeSinceStartup:0.00} s)");
    world.Shutdown();
    // A first-scene failure outranks the autoplay result.
    return firstScene.ExitCode ?? (autoplay?.Result is { } result ? (int)result : 0);
}
catch (Exception e)
{
    var report = CrashReport.Write(dataDir, e, world);
    Console.Error.WriteLine($"Groundworks crashed: {e.Message}");
    Console.Error.WriteLine($"A crash report was written to {report}");
    world?.Logger.CloseFile();
    return 3;
}

void OpenInBrowser(Uri uri)
{
    try
    {
        // The address goes as one argument, never through a shell.
        var start = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
        start.ArgumentList.Add(uri.AbsoluteUri);
        Process.Start(start)?.Dispose();
    }
    catch (Exception e)
    {
        world!.Logger.Warning($"Could not open {uri.AbsoluteUri}: {e.Message}");
    }
}
