using System.Collections;
using Groundworks.Engine.Scheduling;
using Groundworks.Engine.UI;
using Groundworks.Game.Gameplay;
using Groundworks.Game.Progress;

namespace Groundworks.Game.FrontEnd;

/// <summary>
/// The store popups and the simulated loading bar, alive from the first scene that holds them to the
/// end of the run. Every fourth menu start shows one popup at random; its buttons grant their unlock.
/// </summary>
public sealed class PopupControl : Component
{
    /// <summary>The count at which a popup shows; the count starts at 1, so the fourth call shows one.</summary>
    public const int PopupAt = 5;

    public static PopupControl? instance { get => held.Value; set => held.Value = value; }

    private static readonly PerWorld<PopupControl?> held = new();

    public GameObject?[] popupPanel = Array.Empty<GameObject?>();
    public GameObject? LoadingPanel;
    public Slider? loadingSlider;
    public Label? loadingText;
    public int popupCount = 1;
    public float temp;

    protected override void Awake()
    {
        if (Live.Of(instance) is { } live && live != this)
        {
            // A reloaded scene brought a second controller: the first one and its count stay.
            World.Destroy(GameObject);
            return;
        }
        instance = this;
        World.Scenes.DontDestroyOnLoad(GameObject);
    }

    protected override void Start()
    {
        InitilizeUi();
        InitializeGame();
    }

    public void PopupShow()
    {
        popupCount++;
        if (popupCount != PopupAt) return;
        popupCount = 1;
        if (popupPanel.Length == 0)
        {
            World.Logger.Error("PopupControl has no popups in popupPanel: nothing to show.");
            return;
        }
        var popup = popupPanel[World.Random.Range(0, popupPanel.Length)];
        if (popup is null) World.Logger.Error("PopupControl: an entry of popupPanel is empty.");
        else popup.SetActive(true);
    }

    public void ClosePopup() => DisablePopup();

    public void DisablePopup()
    {
        foreach (var popup in popupPanel) popup?.SetActive(false);
    }

    public void InitilizeUi()
    {
        DisablePopup();
        LoadingPanel?.SetActive(false);
    }

    /// <summary>Loads progress unless a scene has already: reloading would drop changes not yet saved.</summary>
    public void InitializeGame() => ProgressStartup.EnsureLoaded();

    public void IapRemoveAd() => StoreUnlocks.RemoveAds();

    public void IapUnlockLevel() => StoreUnlocks.UnlockAllLevels();

    public void IapUnlockPlayer()
    {
        StoreUnlocks.UnlockAllVehicles();
        ZRT_SaveLoad.SaveProgress();
    }

    public void IapUnlockEverything()
    {
        Helper.RemoveAds();
        StoreUnlocks.UnlockAllVehicles();
        Helper.UnlockAllLevels();
        ZRT_SaveLoad.SaveProgress();
    }

    public void ShowLoading() => StartCoroutine(SimulatedLoading());

    private IEnumerator SimulatedLoading()
    {
        temp = 0;
        LoadingPanel?.SetActive(true);
        loadingSlider?.GameObject.SetActive(true);
        loadingText?.GameObject.SetActive(true);
        yield return null;
        var value = 0f;
        SetBar(value);
        yield return null;
        var step = new WaitForSeconds(0.02f);
        while (value < 0.9f)
        {
            value += 0.01f;
            SetBar(value);
            temp = MathF.Round(value * 100);
            ShowPercent(temp);
            yield return step;
        }
        yield return new WaitForSeconds(2f);
        SetBar(1f);
        temp = 100;
        ShowPercent(100);
        yield return new WaitForSeconds(0.5f);
        LoadingPanel?.SetActive(false);
    }

    private void SetBar(float value)
    {
        if (loadingSlider is not null) loadingSlider.Value = value;
    }

    private void ShowPercent(float percent)
    {
        if (loadingText is not null) loadingText.Text = "Loading : " + percent + " %";
    }
}
