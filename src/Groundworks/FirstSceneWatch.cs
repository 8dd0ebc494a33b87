using Groundworks.Engine.Scenes;
using Groundworks.Game.Gameplay;

namespace Groundworks;

/// <summary>
/// Ends a run whose first scene cannot be built (exit 1, after the load's error line) or whose start
/// flags do not fit the level it set up (exit 2). Later loads are not watched: a scene that fails
/// then leaves the previous one playing.
/// </summary>
public sealed class FirstSceneWatch
{
    private readonly World world;
    private readonly GameStartOptions start;

    public FirstSceneWatch(World world, GameStartOptions start)
    {
        this.world = world;
        this.start = start;
        world.Scenes.Loaded += OnLoaded;
        world.Scenes.LoadFailed += OnFailed;
    }

    /// <summary>The code the run must end with, once the first load went wrong; null while all is well.</summary>
    public int? ExitCode { get; private set; }

    private void OnLoaded(Scene scene)
    {
        Stop();
        if (start.RosterProblem() is not { } problem) return;
        world.Logger.Error(problem);
        End(2);
    }

    private void OnFailed(string name)
    {
        Stop();
        End(1);
    }

    private void End(int code)
    {
        ExitCode = code;
        world.App.Quit();
    }

    private void Stop()
    {
        world.Scenes.Loaded -= OnLoaded;
        world.Scenes.LoadFailed -= OnFailed;
    }
}
