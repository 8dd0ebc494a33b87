using Groundworks.Engine.Logging;

namespace Groundworks.Game.Gameplay;

/// <summary>
/// The gameplay facade: any component reports progress through <c>GameManager.Instance</c>, and
/// the report goes on to the loaded scene's controller.
/// </summary>
public sealed partial class GameManager
{
    private const string ControllerTag = "GameController";

    /// <summary>One objective done: lowers the open count, then runs the controller's objective check.</summary>
    public void TaskComplete()
    {
        if (IgnoredInFreeMode(nameof(TaskComplete))) return;
        if (Objectives >= 1) Objectives--;
        FindController()?.OnLevelCheck(0);
    }

    /// <summary>The level is lost for the reason at <paramref name="reasonIndex"/> (0 is the time-out); only the first loss counts.</summary>
    public void GameLoose(int reasonIndex)
    {
        if (IgnoredInFreeMode(nameof(GameLoose))) return;
        if (IsLost)
        {
            Log.Warning("Game loose being called multiple times !");
            return;
        }
        // A level a mission object has decided is not lost any more: the controller only notes the report.
        if (FindController() is { IsDecided: true } decided)
        {
            decided.OnLevelCheck(reasonIndex);
            return;
        }
        GameStatus = Loose;
        FindController()?.OnLevelCheck(reasonIndex);
    }

    public void PauseTimer()
    {
        if (FindController() is { } controller) controller.TimerPaused = true;
    }

    public void ResumeTimer()
    {
        if (FindController() is { } controller) controller.TimerPaused = false;
    }

    public void SwitchPlayer(int index, bool active) => FindController()?.SwitchPlayer(index, active);

    // Looked up afresh on every call: the controller belongs to whichever gameplay scene is loaded.
    private static ZRT_GameController? FindController() =>
        World.Current?.FindWithTag(ControllerTag)?.GetComponent<ZRT_GameController>();

    // Free driving has no level to check, and level 0 may be all the game state holds.
    private static bool IgnoredInFreeMode(string operation)
    {
        if (World.Current?.Prefs.GetInt("FreeMode") != 1) return false;
        Log.Info($"Free mode: {operation} ignored");
        return true;
    }
}
