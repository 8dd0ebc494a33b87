using Groundworks.Platform;
using Groundworks.Platform.Local;

namespace Groundworks;

/// <summary>Builds the world the executable (and the benchmark) runs: data folder, log, content and the first scene.</summary>
public static class GameSetup
{
    /// <summary>The packaged content copied beside the executable.</summary>
    public static string ContentPath => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>Where the log goes, in the data folder, unless --log names another file.</summary>
    public const string LogFileName = "groundworks.log";

    public static World CreateWorld(CommandLine options, string dataDir)
    {
        ShippedAssemblies.Register();
        // A world starts from the statics a new process has, whatever ran in this one before.
        Game.ProcessState.Reset();
        Directory.CreateDirectory(dataDir);
        // The world mounts content/ itself: scene files, build list and resources.
        var world = new World(new WorldOptions
        {
            DataPath = dataDir,
            ContentPath = ContentPath,
            // The scene list is for scripts: nothing but the list on standard output.
            LogToConsole = !options.ListScenes,
            LogFile = LogFileFor(options, dataDir),
        });
        PlatformServices.Install(world, LocalPlatform.Create(world));
        Game.FrontEnd.Desktop.DesktopShortcuts.Install(world);
        return world;
    }

    public static string LogFileFor(CommandLine options, string dataDir) => options.LogFile ?? Path.Combine(dataDir, LogFileName);

    /// <summary>Where a run starts when no scene is named: the consent flow, which then moves on to the splash.</summary>
    public const string LaunchScene = "ConsentScene";

    /// <summary>Asks for the starting scene; false (with a log line) when there is none to load.</summary>
    public static bool LoadFirstScene(World world, string? name)
    {
        var scenes = world.Scenes;
        var first = name ?? (scenes.CanLoad(LaunchScene) ? LaunchScene : scenes.NameOf(0));
        if (first is null)
        {
            world.Logger.Warning($"No scene found in '{ContentPath}': the build list is empty.");
            return false;
        }
        if (!scenes.CanLoad(first))
        {
            var known = scenes.BuildList.Count == 0 ? "the build list is empty" : $"the build list has {string.Join(", ", scenes.BuildList)}";
            world.Logger.Error($"Scene '{first}' can't be loaded: {known}.");
            return false;
        }
        scenes.LoadScene(first);
        return true;
    }
}
