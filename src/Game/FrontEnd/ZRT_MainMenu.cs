using Groundworks.Engine.Logging;
using Groundworks.Engine.UI;
using Groundworks.Game.Analytics;
using Groundworks.Game.Gameplay;
using Groundworks.Game.Progress;

namespace Groundworks.Game.FrontEnd;

/// <summary>
/// The main menu: coins, play, the store panel with its unlocks, the exit confirmation, links to the
/// store, the publisher and the privacy policy, a reset of all progress, and a slowly turning camera.
/// </summary>
public sealed class ZRT_MainMenu : MenuScreen
{
    private const float CameraDegreesPerSecond = 10f;

    public static ZRT_MainMenu? instance { get => held.Value; set => held.Value = value; }

    private static readonly PerWorld<ZRT_MainMenu?> held = new();

    public Scenes NextScene = Scenes.LevelSelection;

    public GameObject? ExitPanel;

    public GameObject? StorePanel;

    public GameObject? LoadingPanel;

    public Label? coinText;

    public bool rotateCamera;

    public GameObject? cam;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        OpenScreen(LoadingPanel);
        ProgressStartup.EnsureLoaded();
        ExitPanel?.SetActive(false);
        StorePanel?.SetActive(false);
        ShowPopup();
        CoinUpdate();
        Ads?.TopAdeptiveBanner();
    }

    protected override void Update()
    {
        if (BackKeyHeld && !IsLeaving) ExitPanel?.SetActive(true);
        if (rotateCamera && cam is not null) cam.Transform.Rotate(0f, CameraDegreesPerSecond * World.Time.DeltaTime, 0f);
        CoinUpdate();
    }

    public void PlayBtn()
    {
        if (!BeginLeaving(LoadingPanel)) return;
        LoadNow(NextScene);
        AnalyticsEvents.MainMenuPlay();
    }

    /// <summary>This game's page in the store.</summary>
    public void ShowRateUs() => StoreLink.OpenAppDetails(World.App, World.App.PackageIdentifier);

    public void MoreFunBtn() => World.App.OpenUrl(World.App.PublisherPage);

    public void PrivacyBtn() => World.App.OpenUrl(World.App.PrivacyPage);

    /// <summary>Starts over: deletes the save file and writes the defaults in its place.</summary>
    public void ResetSaveData()
    {
        SaveData.Instance = null;
        ZRT_SaveLoad.DeleteProgress();
        SaveData.Instance = new SaveData();
        ZRT_SaveLoad.LoadProgress();
    }

    public void ExitBtn() => ExitPanel?.SetActive(true);

    public void ExitYes()
    {
        Log.Info("Application Quit Successfully");
        World.App.Quit();
    }

    public void ExitNo() => ExitPanel?.SetActive(false);

    public void StoreBtn() => StorePanel?.SetActive(true);

    public void StoreBack() => StorePanel?.SetActive(false);

    public void IapRemoveAd() => StoreUnlocks.RemoveAds();

    public void IapUnlockLevel() => StoreUnlocks.UnlockAllLevels();

    public void IapUnlockPlayer() => StoreUnlocks.UnlockAllVehicles();

    public void UnlockEverything()
    {
        Helper.RemoveAds();
        IapUnlockPlayer();
        Helper.UnlockAllLevels();
        Helper.RemoveAds();
        ZRT_SaveLoad.SaveProgress();
    }

    /// <summary>Rewarded videos are not offered from the menu.</summary>
    public void showRewardedVideo()
    {
    }

    public void CoinUpdate() => ShowCoins(coinText);
}
