using System.Globalization;
using Groundworks.Engine.Audio;
using Groundworks.Engine.Logging;
using Groundworks.Game.Ads;
using Groundworks.Game.Analytics;
using Groundworks.Game.Progress;

namespace Groundworks.Game.Gameplay;

public sealed partial class ZRT_GameController
{
    private const int CompletionCoins = 400;
    private const int CoinsPerRewardBand = 1000;

    // A level ends once: the first outcome stands and later reports are ignored.
    private bool levelEnded;

    public void LevelComplete()
    {
        if (AlreadyEnded(nameof(LevelComplete), LevelOutcome.Complete)) return;
        RecordEnd(LevelOutcome.Complete);
        DisableAudio();
        Log.Info("check time");
        SilenceVehicles();
        PlayOnce(SFX_Elements.LevelCompleteSFX);
        ShowOutcome(LevelOutcome.Complete, Game_Elements.LevelComplete);
        PayCompletion();
        RequestInterstitial();
        AnalyticsEvents.LevelComplete(Mode, GameManager.Instance.CurrentLevel);
    }

    public void FinalComplete()
    {
        if (AlreadyEnded(nameof(FinalComplete), LevelOutcome.Final)) return;
        RecordEnd(LevelOutcome.Final);
        DisableAudio();
        SilenceVehicles();
        PlayOnce(SFX_Elements.LevelCompleteSFX);
        ShowOutcome(LevelOutcome.Final, Game_Elements.FinalComplete);
        PayCompletion();
        RequestInterstitial();
    }

    public void LevelFailed() => LevelFailedBecause(null);

    /// <summary>Fails the level with the card's reason row saying <paramref name="reason"/>; null leaves the row as it is.</summary>
    public void LevelFailedBecause(string? reason)
    {
        if (AlreadyEnded(nameof(LevelFailed), LevelOutcome.Failed)) return;
        RecordEnd(LevelOutcome.Failed);
        if (ReasonBased && !string.IsNullOrEmpty(reason)) ShowGameOverReason(reason);
        DisableAudio();
        SilenceVehicles();
        PlayOnce(SFX_Elements.LevelFailedSFX);
        ShowOutcome(LevelOutcome.Failed, Game_Elements.LevelFailed);
        RequestInterstitial();
        AnalyticsEvents.LevelFail(Mode, GameManager.Instance.CurrentLevel);
    }

    /// <summary>Opens the next level of the band being played when this was its highest open level, and saves.</summary>
    public void UpdateLevel()
    {
        if (AlreadyEnded(nameof(UpdateLevel), LevelOutcome.Complete)) return;
        AdvanceBandCounter();
    }

    protected override void Update()
    {
        // Rewritten on each update, so a payout shows up without any call to refresh the label.
        if (cointexts is not null && SaveData.Instance is { } save)
            cointexts.Text = save.Coins.ToString(CultureInfo.InvariantCulture);
        FollowMenuNavigation();
    }

    private void AdvanceBandCounter()
    {
        var save = SaveData.Required;
        // Each band is tested on its own, reading "Mode" afresh, as the progress rules have it.
        foreach (var band in LevelBand.All)
        {
            // Only the highest open level advances the counter, so replaying an earlier one opens
            // nothing. With Mode 2 and a counter of 3, the second band's highest open level is 20
            // + 3 = 23; finishing 23 raises the counter to 4 and opens 24.
            if (currentLevel != band.HighestOpenLevel(save) || Mode != band.ModeValue) continue;
            band.SetOpenLevels(save, band.OpenLevels(save) + 1);
            ZRT_SaveLoad.SaveProgress();
        }
    }

    private void GiveRewards()
    {
        var bands = CurrentLevelData?.RewardLevels ?? [];
        if (bands.Length == 0)
        {
            Log.Error("No rewards have been defined in the inspector !");
            return;
        }
        // Three bands pay 3000 coins, whatever time was left.
        SaveData.Required.Coins += CoinsPerRewardBand * bands.Length;
        // Saved at once, so quitting on the dialog keeps the coins it shows.
        ZRT_SaveLoad.SaveProgress();
    }

    private void PayCompletion()
    {
        // Without a save record the win is still shown, only unpaid.
        if (SaveData.Instance is not { } save) return;
        save.Coins += CompletionCoins;
        ZRT_SaveLoad.SaveProgress();
    }

    private void DisableAudio()
    {
        foreach (var loop in SFX_Elements.BGMusicLoops ?? []) loop?.SetActive(false);
    }

    /// <summary>Turns off the sound holders of the player's vehicle and, in races, of the opponent.</summary>
    private void SilenceVehicles()
    {
        player = World.FindWithTag(PlayerTag);
        SilenceSoundHolder(player);
        if (Mode == 3) SilenceSoundHolder(World.FindWithTag("Player2"));
    }

    /// <summary>
    /// Switches off the parent of the first audio source found, which silences everything else
    /// under that parent too; a source without a parent is left on.
    /// </summary>
    private static void SilenceSoundHolder(GameObject? vehicle) =>
        vehicle?.GetComponentInChildren<AudioSource>()?.Transform.Parent?.GameObject.SetActive(false);

    private void PlayOnce(AudioClip? clip)
    {
        if (clip is not null) FX_AudioSource?.GetComponent<AudioSource>()?.PlayOneShot(clip);
    }

    private static void RequestInterstitial() => AdsManager.Instance?.ShowInterstialAds();

    /// <summary>
    /// An end already claimed through TryDecide leaves levelEnded false, so the matching report
    /// still gets through: after a decided Failed, LevelFailed runs and LevelComplete is refused.
    /// Complete and Final both count as wins and do not contradict each other.
    /// </summary>
    private bool AlreadyEnded(string operation, LevelOutcome ending) => Refused(operation, levelEnded || Contradicts(ending));

    private static bool Refused(string operation, bool refused)
    {
        if (!refused) return false;
        Log.Info($"Level already ended: {operation} ignored");
        return true;
    }

    private void RecordEnd(LevelOutcome outcome)
    {
        levelEnded = true;
        // Keeps the end detected first. Leaving passes None, which closes the level through
        // levelEnded alone.
        if (decided == LevelOutcome.None) decided = outcome;
        StopVehicleRecovery();
        // Drops the repeating GameTimer call, so the clock cannot report a loss after the end.
        CancelInvoke();
        TimerPaused = true;
        SFX_Elements.CountDown?.SetActive(false);
    }
}
