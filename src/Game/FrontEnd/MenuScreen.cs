using System.Collections;
using System.Globalization;
using Groundworks.Engine.Input;
using Groundworks.Engine.Scheduling;
using Groundworks.Engine.Services;
using Groundworks.Engine.UI;
using Groundworks.Game.Ads;
using Groundworks.Game.Gameplay;
using Groundworks.Game.Progress;

namespace Groundworks.Game.FrontEnd;

/// <summary>
/// What the menu screens share: the start-up that unfreezes a game left paused, the coin label, the
/// phone's back key, and leaving for another scene exactly once. A load that fails hides the loading
/// overlay again and lets the player choose anew.
/// </summary>
public abstract class MenuScreen : Component
{
    private GameObject? leavingOverlay;

    /// <summary>A scene change is under way; further presses that would leave do nothing.</summary>
    public bool IsLeaving { get; private set; }

    /// <summary>The ad manager when one is running in this world.</summary>
    protected static AdsManager? Ads => Live.Of(AdsManager.Instance);

    /// <summary>The popup controller's turn: every so many screens it offers a store popup.</summary>
    protected static void ShowPopup() => Live.Of(PopupControl.instance)?.PopupShow();

    /// <summary>The back key counts only where there is one: on the phone.</summary>
    protected bool BackKeyHeld => World.App.Platform == RuntimePlatform.Phone && World.Input.GetKey(Key.Escape);

    /// <summary>Unfreezes time and sound (a paused level may have sent us here) and hides the loading overlay.</summary>
    protected void OpenScreen(GameObject? loadingOverlay)
    {
        World.Time.TimeScale = 1f;
        World.AudioPaused = false;
        loadingOverlay?.SetActive(false);
    }

    protected static void ShowCoins(Label? label)
    {
        if (label is not null) label.Text = SaveData.Required.Coins.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Starts leaving unless a scene change already is under way; shows the overlay.</summary>
    protected bool BeginLeaving(GameObject? overlay)
    {
        if (IsLeaving) return false;
        IsLeaving = true;
        leavingOverlay = overlay;
        overlay?.SetActive(true);
        return true;
    }

    /// <summary>Loads a scene at the end of this frame; if this screen is still here after it, the load failed.</summary>
    protected void LoadNow(Scenes scene)
    {
        World.Scenes.LoadScene(scene.ToString());
        StartCoroutine(NoticeFailedLoad());
    }

    /// <summary>Waits in game time, then loads a scene asynchronously.</summary>
    protected void LoadAfter(float seconds, Scenes scene) => StartCoroutine(LoadLater(seconds, scene));

    private IEnumerator LoadLater(float seconds, Scenes scene)
    {
        yield return new WaitForSeconds(seconds);
        var load = World.Scenes.LoadSceneAsync(scene.ToString());
        yield return load;
        if (load.Failed) CancelLeaving();
    }

    private IEnumerator NoticeFailedLoad()
    {
        // The new scene replaces this one at the end of the frame, which ends this sequence too.
        yield return null;
        yield return null;
        CancelLeaving();
    }

    private void CancelLeaving()
    {
        IsLeaving = false;
        leavingOverlay?.SetActive(false);
        leavingOverlay = null;
    }
}
