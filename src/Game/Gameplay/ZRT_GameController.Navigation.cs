using System.Collections;
using Groundworks.Engine.Scheduling;

namespace Groundworks.Game.Gameplay;

public sealed partial class ZRT_GameController
{
    private const float LoadingScreenDelay = 0.1f;
    private const float LoadingScreenTime = 4f;

    private Coroutine? status;

    // Leaving starts once: a second press of Next must not skip a level.
    private bool leaving;

    public void PauseGame()
    {
        World.Time.TimeScale = 0f;
        World.AudioPaused = true;
        RequestInterstitial();
    }

    /// <summary>Goes on with the paused level where it stood.</summary>
    public void ResumeGame()
    {
        World.Time.TimeScale = 1f;
        World.AudioPaused = false;
        Game_Elements.PauseMenu?.SetActive(false);
    }

    public void RetryLevel() => Leave(0);

    public void NextLevel()
    {
        if (leaving || currentLevel == PlayableLevels) return;
        GameManager.Instance.CurrentLevel++;
        Leave(1);
    }

    public void MainMenu() => Leave(2);

    private void Leave(int index)
    {
        if (leaving) return;
        // The dialogs sit over a frozen game, and the loading wait runs on game time.
        World.Time.TimeScale = 1f;
        StartCoroutine(waitforload(index));
    }

    private IEnumerator waitforload(int index)
    {
        leaving = true;
        // The level is over once the player leaves it: an outcome sequence still running, or a
        // time-out or finish reached under the loading screen, would freeze the game before the load.
        StopCoroutine(status);
        RecordEnd(LevelOutcome.None);
        yield return new WaitForSeconds(LoadingScreenDelay);
        Game_Elements.LoadingScreen?.SetActive(true);
        yield return new WaitForSeconds(LoadingScreenTime);
        var scenes = World.Scenes;
        // Leaving from the pause menu must not carry the paused sound into the menus.
        World.AudioPaused = false;
        switch (index)
        {
            case 0: scenes.LoadScene(scenes.ActiveScene.BuildIndex); break;
            case 1: scenes.LoadScene(NextScene.ToString()); break;
            case 2: scenes.LoadScene(PreviousScene.ToString()); break;
        }
    }
}
