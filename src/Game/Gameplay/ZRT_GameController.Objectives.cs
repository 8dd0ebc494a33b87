using System.Collections;
using System.Globalization;
using Groundworks.Engine.Audio;
using Groundworks.Engine.Logging;
using Groundworks.Engine.Scheduling;

namespace Groundworks.Game.Gameplay;

public sealed partial class ZRT_GameController
{
    private static readonly WaitForSeconds LetterPause = new(0.125f);

    private Coroutine? typing;

    /// <summary>Starts typing the current objective's instruction and counts the objective as shown.</summary>
    public void ShowInstruction()
    {
        var objectives = CurrentObjectives;
        // Every objective has been shown: there is nothing left to type.
        if (FinishCount < 0 || FinishCount >= objectives.Length) return;
        var text = objectives[FinishCount].Instruction ?? "";
        // A new instruction replaces the one still being typed into the same label.
        StopCoroutine(typing);
        typing = StartCoroutine(TypingText(text));
        FinishCount++;
    }

    /// <summary>The finish point of the objective now open, while it is shown; null otherwise.</summary>
    public GameObject? OpenFinishPoint
    {
        get
        {
            var objectives = CurrentObjectives;
            if (IsDecided || FinishCount < 1 || FinishCount > objectives.Length) return null;
            return objectives[FinishCount - 1].FinishPoint is { ActiveInHierarchy: true } point ? point : null;
        }
    }

    /// <summary>The objective check: the next objective, or the end of the level when none is left or it was lost.</summary>
    public void OnLevelCheck(int reasonIndex)
    {
        // From the moment a mission object detects the end, reports and the time-out change nothing.
        if (Refused(nameof(OnLevelCheck), IsDecided)) return;
        var state = GameManager.Instance;
        ObjectivesLeft = state.Objectives;

        // A loss reported through the facade is a loss even when no objective is open.
        if (state.IsLost)
        {
            RecordEnd(LevelOutcome.Failed);
            DisableAudio();
            if (ReasonBased) SetGameOverReason(reasonIndex);
            PlayOnce(SFX_Elements.LevelFailedSFX);
            status = StartCoroutine(OnLevelStatus());
            return;
        }
        if (state.Objectives >= 1)
        {
            NextFinishPoint();
            return;
        }

        RecordEnd(currentLevel == PlayableLevels ? LevelOutcome.Final : LevelOutcome.Complete);
        NextFinishPoint();
        if (CurrentLevelData?.GiveReward == true) GiveRewards();
        DisableAudio();
        PlayOnce(SFX_Elements.LevelCompleteSFX);
        status = StartCoroutine(OnLevelStatus());
    }

    private void StartObjectives()
    {
        if (CurrentObjectives.Length >= 1) ActivateFinishPoint();
        if (isTimerEnabled) InvokeRepeating(nameof(GameTimer), 0f, 1f);
    }

    // Past the last objective this only hides the last finish point.
    private void NextFinishPoint()
    {
        if (CurrentObjectives.Length > 0) ActivateFinishPoint();
        else Log.Warning("No Objectives have been defined in the inspector !");
    }

    private void ActivateFinishPoint()
    {
        var objectives = CurrentObjectives;
        var shown = FinishCount;
        if (shown > 0 && shown == objectives.Length)
        {
            objectives[^1].FinishPoint?.SetActive(false);
            return;
        }
        if (shown > 0)
        {
            objectives[shown - 1].FinishPoint?.SetActive(false);
            RecoverVehiclesAt(objectives[shown - 1].FinishPoint);
        }
        objectives[shown].FinishPoint?.SetActive(true);
        ShowInstruction();
    }

    private IEnumerator TypingText(string instruction)
    {
        var label = Game_Elements.InstructionText;
        if (label is null) yield break;
        label.Text = "";
        foreach (var letter in instruction)
        {
            label.Text += letter;
            yield return LetterPause;
        }
    }

    /// <summary>One second of the countdown; runs every second while the level is timed, paused or not.</summary>
    private void GameTimer()
    {
        Log.Info("Timer");
        if (TimerPaused) return;
        Log.Info("Timer");
        var state = GameManager.Instance;
        var lost = state.IsLost;
        // Stops at 00:00: a timed level with nothing open has nothing to lose.
        if (LevelTime > 0 && !lost) LevelTime -= 1;

        var whole = (int)LevelTime;
        minutes = whole / 60;
        seconds = whole % 60;
        time = minutes.ToString("00", CultureInfo.InvariantCulture) + ":" + seconds.ToString("00", CultureInfo.InvariantCulture);
        var text = Game_Elements.Timer_txt;
        if (text is not null) text.Text = time;

        var warning = SFX_Elements.CountDown;
        if (LevelTime > 0 && LevelTime <= 15)
        {
            if (text is not null) text.Color = Color.Red;
            warning?.SetActive(true);
            warning?.GetComponent<AudioSource>()?.Play();
            if (state.Objectives <= 0) warning?.SetActive(false);
        }
        else if (LevelTime == 0 && !lost && state.Objectives >= 1)
        {
            warning?.SetActive(false);
            state.GameLoose(0);
        }
    }

    private void SetGameOverReason(int reasonIndex)
    {
        if (reasonIndex < 0 || reasonIndex >= States.Length)
        {
            Log.Error($"Game over reason for index {Number(reasonIndex)} does not exist !");
            return;
        }
        if (Game_Elements.GameOverLogo is { } logo) logo.Sprite = States[reasonIndex].Icon;
        ShowGameOverReason(States[reasonIndex].Reason ?? "");
    }

    private void ShowGameOverReason(string reason)
    {
        Game_Elements.ReasonObject?.SetActive(true);
        if (Game_Elements.GameOverText is { } text) text.Text = reason;
    }

    /// <summary>Ends the level: stops the countdown, shows the outcome dialog after its delay, then freezes the game.</summary>
    private IEnumerator OnLevelStatus()
    {
        CancelInvoke();
        GameManager.Instance.PauseTimer();
        SFX_Elements.CountDown?.SetActive(false);
        var ui = Game_Elements;
        if (GameManager.Instance.IsLost)
        {
            yield return new WaitForSeconds(GameLooseDelay);
            ShowOutcome(LevelOutcome.Failed, ui.LevelFailed);
        }
        else
        {
            AdvanceBandCounter();
            yield return new WaitForSeconds(GameWinDelay);
            if (currentLevel == PlayableLevels) ShowOutcome(LevelOutcome.Final, ui.FinalComplete);
            else ShowOutcome(LevelOutcome.Complete, ui.LevelComplete);
        }
        yield return new WaitForSeconds(2f);
        World.Time.TimeScale = 0f;
    }
}
