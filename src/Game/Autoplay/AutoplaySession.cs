using System.Globalization;
using Groundworks.Engine.Input;
using Groundworks.Game.Gameplay;

namespace Groundworks.Game.Autoplay;

/// <summary>
/// Plays the running gameplay level by its own solution, through the player's inputs, until its
/// outcome dialog shows. Meanwhile the window's keys, mouse and gamepad are ignored; afterwards
/// the level is the player's again. A headless run quits when the result is in.
/// </summary>
public sealed class AutoplaySession : IInputFeed
{
    // Frames the gameplay scene gets to appear after the run starts.
    private const int FramesToFindLevel = 10;

    private readonly World world;
    private readonly bool quitWhenDone;
    private GameObject? badge;
    private ZRT_GameController? controller;
    private Autopilot? autopilot;
    private LevelSolution? solution;
    private double startedAt;
    private int framesWaited;

    private AutoplaySession(World world, bool quitWhenDone)
    {
        this.world = world;
        this.quitWhenDone = quitWhenDone;
    }

    /// <summary>The result once the level ended or could not be played; null while playing.</summary>
    public AutoplayResult? Result { get; private set; }

    public Autopilot? Autopilot => autopilot;

    /// <summary>Starts playing the gameplay level that is loading in <paramref name="world"/>.</summary>
    public static AutoplaySession Start(World world, bool quitWhenDone)
    {
        var session = new AutoplaySession(world, quitWhenDone);
        world.Input.IgnoreDevices = true;
        // Clicking away from a run that plays by itself must not stop it; it only goes quiet.
        world.App.PauseOnFocusLoss = false;
        session.badge = AutoplayBadge.Show(world);
        world.Input.AddFeed(session);
        return session;
    }

    public void Feed(InputState input)
    {
        if (Result is not null) return;
        if (controller is null && !FindLevel()) return;
        var seconds = world.Time.Time - startedAt;
        if (controller!.Outcome != LevelOutcome.None)
        {
            var won = controller.Outcome != LevelOutcome.Failed;
            End(won ? AutoplayResult.Won : AutoplayResult.Lost, $"level {Level} {(won ? "won" : "lost")} after {Format(seconds)} s");
        }
        else if (seconds > solution!.TimeBudget)
        {
            End(AutoplayResult.OutOfTime, $"level {Level} ran out of its {Format(solution.TimeBudget)} s budget after {Format(seconds)} s");
        }
        else
        {
            autopilot!.Feed(input);
            if (autopilot.Problem is { } problem) End(AutoplayResult.CannotPlay, $"level {Level}: {problem}");
        }
    }

    /// <summary>Ends a run that stopped before its outcome (the time limit, the window closed).</summary>
    public void Stopped()
    {
        if (Result is not null) return;
        var seconds = controller is null ? 0.0 : world.Time.Time - startedAt;
        End(AutoplayResult.OutOfTime, $"level {Level} not finished after {Format(seconds)} s");
    }

    private int Level => GameManager.Instance.CurrentLevel;

    private bool FindLevel()
    {
        controller = world.FindObjectOfType<ZRT_GameController>();
        if (controller is null)
        {
            if (++framesWaited >= FramesToFindLevel) End(AutoplayResult.CannotPlay, "no gameplay level is running");
            return false;
        }
        startedAt = world.Time.Time;
        var levels = controller.Levels;
        var root = Level >= 1 && Level <= levels.Length ? levels[Level - 1].LevelObject : null;
        solution = root?.GetComponent<LevelSolution>();
        if (solution is null)
        {
            End(AutoplayResult.CannotPlay, $"level {Level} has no solution");
            return false;
        }
        if (solution.Problems() is [var first, ..])
        {
            End(AutoplayResult.CannotPlay, $"level {Level}'s solution {first}");
            return false;
        }
        autopilot = new Autopilot(world, solution.Steps);
        return true;
    }

    private void End(AutoplayResult result, string message)
    {
        Result = result;
        autopilot?.Release(world.Input);
        world.Input.IgnoreDevices = false;
        world.Input.RemoveFeed(this);
        if (badge is not null) world.Destroy(badge);
        if (result == AutoplayResult.CannotPlay) world.Logger.Error($"Autoplay: {message}");
        else world.Logger.Info($"Autoplay: {message}");
        if (quitWhenDone) world.App.Quit();
    }

    private static string Format(double seconds) => seconds.ToString("0.0", CultureInfo.InvariantCulture);
}
