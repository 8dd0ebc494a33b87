using System.Numerics;
using Groundworks.Game.Autoplay;
using Groundworks.Game.Tests.Gameplay;
using Groundworks.Vehicles.Ai;

namespace Groundworks.Game.Tests.Autoplay;

/// <summary>The gameplay scene on one level, autoplayed headless at a fixed step until its result is in: the three fixture levels, or the packaged ones.</summary>
internal sealed class AutoplayRun : IDisposable
{
    private AutoplayRun(int level, Action<World>? beforeStart, bool packaged)
    {
        Test = packaged ? new TestWorld(contentPath: RepoPaths.Content) : FixtureGamePlay.World();
        GameManager.Instance.CurrentLevel = level;
        Test.World.Scenes.LoadScene(nameof(Scenes.GamePlay));
        if (beforeStart is not null)
        {
            Test.Frames(1);
            beforeStart(Test.World);
        }
        Session = AutoplaySession.Start(Test.World, quitWhenDone: true);
    }

    public TestWorld Test { get; }

    public AutoplaySession Session { get; }

    /// <summary>Frames run until the session's result was in.</summary>
    public int Frames { get; private set; }

    /// <summary>Plays fixture level <paramref name="level"/>; <paramref name="beforeStart"/> may reshape the loaded level first.</summary>
    public static AutoplayRun Play(int level, Action<World>? beforeStart = null, float maxSeconds = 120f) =>
        Run(new AutoplayRun(level, beforeStart, packaged: false), maxSeconds);

    /// <summary>Plays the game's own level <paramref name="level"/>.</summary>
    public static AutoplayRun PlayPackaged(int level, Action<World>? beforeStart = null, float maxSeconds = 200f) =>
        Run(new AutoplayRun(level, beforeStart, packaged: true), maxSeconds);

    private static AutoplayRun Run(AutoplayRun run, float maxSeconds)
    {
        var level = GameManager.Instance.CurrentLevel;
        run.Frames = run.Test.RunUntil(() => run.Session.Result is not null, (int)(maxSeconds * 60), $"level {level}'s autoplay result");
        return run;
    }

    public bool Logged(string text) => Test.World.Logger.Contains(text);

    /// <summary>The solution of the running level.</summary>
    public static LevelSolution SolutionOf(World world) =>
        world.FindObjectsOfType<LevelSolution>().Single();

    /// <summary>A route through these ground points, made beside the running level's solution.</summary>
    public static WaypointPath Route(World world, params (float X, float Z)[] points)
    {
        var route = world.CreateObject("Test route", SolutionOf(world).Transform);
        foreach (var (x, z) in points) world.CreateObject("Point", route.Transform).Transform.Position = new Vector3(x, 0f, z);
        return (WaypointPath)route.AddComponent(new WaypointPath { Closed = false });
    }

    public void Dispose() => Test.Dispose();
}
