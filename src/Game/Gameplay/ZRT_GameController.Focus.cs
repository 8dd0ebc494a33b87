using Groundworks.Engine.UI;

namespace Groundworks.Game.Gameplay;

// A desktop player who clicks away finds the level paused, as the pause button leaves it, but
// without an interstitial: nobody is looking. The world mutes the sound by itself.
public sealed partial class ZRT_GameController
{
    protected override void OnEnable() => World.App.FocusChanged += FocusChanged;

    protected override void OnDisable()
    {
        World.App.FocusChanged -= FocusChanged;
        if (World.GetSystem<UiSystem>() is { } ui) ui.NavigationEnabled = true;
    }

    // The arrows and the pad drive while the level runs; over a frozen level (paused, decided) or an outcome
    // dialog they work the dialogs. A race's dialog comes up with the world still running (its celebration
    // camera turns), so the dialog counts on its own. Written when this flips only, so a settings screen
    // waiting for a key keeps it off.
    private void FollowMenuNavigation()
    {
        var dialogsTakeKeys = World.Time.TimeScale == 0f || Outcome != LevelOutcome.None;
        if (dialogsTakeKeys == menuKeysOn) return;
        menuKeysOn = dialogsTakeKeys;
        if (World.GetSystem<UiSystem>() is { } ui) ui.NavigationEnabled = dialogsTakeKeys;
    }

    private bool? menuKeysOn;

    private void FocusChanged(bool focused)
    {
        if (focused || !World.App.HadFocus || !World.App.PauseOnFocusLoss) return;
        if (leaving || IsDecided || World.Time.TimeScale == 0f) return;
        World.Time.TimeScale = 0f;
        World.AudioPaused = true;
        Game_Elements.PauseMenu?.SetActive(true);
        World.Logger.Info("Window lost focus: level paused");
    }
}
