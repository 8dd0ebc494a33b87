using System.Collections;
using Groundworks.Engine.Scheduling;
using Groundworks.Game.Ads;
using Groundworks.Game.Analytics;

namespace Groundworks.Game.FrontEnd;

/// <summary>
/// The first screen: the privacy notice until the player accepts it (remembered under "accept"),
/// then the loading display and the main menu 6 s later. Starts the app-open ad and, one second in,
/// analytics.
/// </summary>
public sealed class Splash : Component
{
    public const string AcceptKey = "accept";
    public const float LoadingSeconds = 6f;
    public const float AppOpenDelay = 1f;

    public GameObject? privacy_panel;
    public GameObject? loading;

    protected override void Start()
    {
        if (World.Prefs.GetInt(AcceptKey) != 0)
        {
            ShowLoadingDisplay();
        }
        else
        {
            privacy_panel?.SetActive(true);
            loading?.SetActive(false);
        }
        Live.Of(AdsManager.Instance)?.LoadAd();
        Invoke(nameof(appopen), AppOpenDelay);
        AnalyticsEvents.GameOpen();
    }

    public void accept()
    {
        World.Prefs.SetInt(AcceptKey, 1);
        ShowLoadingDisplay();
    }

    public void appopen()
    {
        var analytics = World.FindObjectOfType<AnalyticsInitializer>();
        if (analytics is null) World.Logger.Error("No AnalyticsInitializer in the scene: analytics is not started.");
        else analytics.Enabled = true;
        Live.Of(AdsManager.Instance)?.showappopensplash();
    }

    private void ShowLoadingDisplay()
    {
        privacy_panel?.SetActive(false);
        loading?.SetActive(true);
        StartCoroutine(LoadMainMenu());
    }

    private IEnumerator LoadMainMenu()
    {
        yield return new WaitForSeconds(LoadingSeconds);
        World.Scenes.LoadScene(nameof(Gameplay.Scenes.MainMenu));
    }
}
