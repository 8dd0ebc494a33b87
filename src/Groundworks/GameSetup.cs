namespace Groundworks;

/// <summary>Builds the world the executable (and the benchmark) runs: data folder, log, content and the first scene.</summary>
public static class GameSetup
{
    /// <summary>The packaged content copied beside the executable.</summary>
    public static string ContentPath => Path.Combine(AppContext.BaseDirectory, "content");

    public static World CreateWorld(CommandLine options, string dataDir)
    {
        Directory.CreateDirectory(dataDir);
        // The world mounts content/ itself: scene files, build list and resources.
        return new World(new WorldOptions
        {
            DataPath = dataDir,
            ContentPath = ContentPath,
            LogToConsole = true,
            LogFile = options.LogFile,
        });
    }

    /// <summary>Asks for the starting scene; false (with a log line) when there is none to load.</summary>
    public static bool LoadFirstScene(World world, string? name)
    {
        var scenes = world.Scenes;
        var first = name ?? scenes.NameOf(0);
        if (first is null)
        {
            world.Logger.Warning($"No scene found in '{ContentPath}': the build list is empty.");
            return false;
        }
        if (!scenes.CanLoad(first))
        {
            world.Logger.Error($"Scene '{first}' is not in the build list ({string.Join(", ", scenes.BuildList)}).");
            return false;
        }
        scenes.LoadScene(first);
        return true;
    }
}
