using Groundworks.Engine.Logging;

namespace Groundworks.Game.Gameplay;

public sealed partial class ZRT_GameController
{
    // The end a mission object detected first; its dialog may come seconds later.
    private LevelOutcome decided;

    /// <summary>True once a mission object has decided the level or the level has ended in any way.</summary>
    public bool IsDecided => levelEnded || decided != LevelOutcome.None;

    /// <summary>The first end detected or reached; None while open, or when the player left without one.</summary>
    public LevelOutcome DecidedOutcome => decided;

    /// <summary>The outcome whose dialog has been shown; None until then.</summary>
    public LevelOutcome Outcome { get; private set; }

    /// <summary>
    /// Records the end a mission object has just detected and stops the countdown, so the clock
    /// cannot take the level in the seconds before the object's own routine ends it. The first
    /// detection stands: a later one is refused with one line and false.
    /// </summary>
    public bool TryDecide(LevelOutcome outcome, Component reporter)
    {
        ArgumentOutOfRangeException.ThrowIfEqual(outcome, LevelOutcome.None);
        var name = reporter.GetType().Name;
        // Free driving has no level to win or lose.
        if (FreeMode)
        {
            Log.Info($"Free mode: {name} ignored");
            return false;
        }
        if (IsDecided)
        {
            Log.Info($"Level already decided: {name} ignored");
            return false;
        }
        decided = outcome;
        StopVehicleRecovery();
        TimerPaused = true;
        SFX_Elements.CountDown?.SetActive(false);
        return true;
    }

    // A win after a decided loss, or a loss after a decided win, is refused like a late report.
    private bool Contradicts(LevelOutcome outcome) =>
        decided != LevelOutcome.None && (decided == LevelOutcome.Failed) != (outcome == LevelOutcome.Failed);

    private void ShowOutcome(LevelOutcome outcome, GameObject? dialog)
    {
        dialog?.SetActive(true);
        Outcome = outcome;
    }
}
