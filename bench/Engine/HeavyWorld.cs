using Groundworks.Game.Gameplay;

namespace Groundworks.Bench;

/// <summary>
/// The gameplay scene as it would stand with a full level list: the largest shipped level active,
/// 72 inactive copies of it beside it, every roster vehicle active, HUD and minimap on.
/// </summary>
public static class HeavyWorld
{
    public const int LevelCopies = 72;

    public static World Create(string dataDir)
    {
        var world = GameSetup.CreateWorld(new CommandLine { DataDir = dataDir }, dataDir);
        world.Logger.WriteToConsole = false;
        var controller = Start(world, 1);
        var largest = LargestLevel(controller);
        if (largest != 1) controller = Start(world, largest);
        var level = controller.Levels[largest - 1].LevelObject!;
        AddCopies(world, level);
        foreach (var player in controller.Players) player.PlayerObject?.SetActive(true);
        return world;
    }

    private static ZRT_GameController Start(World world, int level)
    {
        new GameStartOptions { Level = level }.Apply(world);
        if (!GameSetup.LoadFirstScene(world, "GamePlay")) throw new InvalidOperationException("The benchmark needs the scene 'GamePlay'.");
        world.Run(3);
        return world.FindObjectOfType<ZRT_GameController>() ?? throw new InvalidOperationException("GamePlay has no game controller.");
    }

    /// <summary>The shipped level with the most objects (1-based).</summary>
    private static int LargestLevel(ZRT_GameController controller)
    {
        var best = 0;
        for (var i = 1; i < controller.Levels.Length; i++)
            if (Count(controller.Levels[i].LevelObject) > Count(controller.Levels[best].LevelObject)) best = i;
        return best + 1;
    }

    private static int Count(GameObject? root) => root?.SelfAndDescendants().Count() ?? 0;

    private static void AddCopies(World world, GameObject level)
    {
        // Copied under an inactive holder so no copy wakes, then moved beside the original, still off.
        var holder = world.CreateObject("(bench copies)");
        holder.SetActive(false);
        for (var i = 0; i < LevelCopies; i++)
        {
            var copy = world.Instantiate(level, holder.Transform);
            copy.Name = $"{level.Name} copy {i + 1}";
            copy.SetActive(false);
            copy.Transform.SetParent(level.Transform.Parent, worldPositionStays: false);
        }
        world.Destroy(holder);
        world.Step(1f / 60f);
    }
}
