using Groundworks.Engine.Content;
using Groundworks.Engine.UI;

namespace Groundworks.Game.FrontEnd;

/// <summary>
/// Rotates the publisher's games through a banner (icon and name) or a frame (icon), one every
/// <see cref="RepeatRate"/> seconds from 1 s after the scene starts; a tap opens the store page of
/// the game on show. The list file is read once per run, by the first promotion that starts.
/// </summary>
public sealed class ZRT_CrossPromotion : Component
{
    public const string ListFolder = "CrossPromotion/Developers/";
    public const string IconFolder = "CrossPromotion/Icons/";
    public const float FirstRotationDelay = 1f;

    public static bool Initialized { get => initialized.Value; set => initialized.Value = value; }

    public static List<Games> PromoGames { get => promoGames.Value; set => promoGames.Value = value; }

    private static readonly PerWorld<bool> initialized = new();
    private static readonly PerWorld<List<Games>> promoGames = new(static () => new());

    public bool EnabePromotion;
    public Developers Developr;
    public Promo PromoType;
    public float RepeatRate = 5;
    public GameObject? PromotionPanel;
    public GameObject? BannerPanel;
    public GameObject? FramePanel;
    public Image? Icon_banner;
    public Image? Icon_frame;
    public Label? Name_banner;
    public TextAsset? DeveloperFile;
    public string? promoLink;
    public string? promoName;
    public int index;

    protected override void Start()
    {
        if (!Initialized && !ReadGames())
        {
            PromotionPanel?.SetActive(false);
            return;
        }
        if (!EnabePromotion || PromoGames.Count == 0)
        {
            PromotionPanel?.SetActive(false);
            return;
        }
        InvokeRepeating(nameof(RepeatPromo), FirstRotationDelay, RepeatRate);
        PromotionPanel?.SetActive(true);
        FramePanel?.SetActive(PromoType == Promo.Frame);
        BannerPanel?.SetActive(PromoType == Promo.Banner);
    }

    public void RepeatPromo()
    {
        if (PromoGames.Count == 0) return;
        if (index >= PromoGames.Count) index = 0;
        var game = PromoGames[index];
        var icon = PromoType == Promo.Frame ? Icon_frame : Icon_banner;
        if (icon is not null)
        {
            icon.Sprite = game.Icon;
            icon.Enabled = game.Icon is not null;
        }
        promoName = game.Name;
        if (PromoType == Promo.Banner && Name_banner is not null) Name_banner.Text = game.Name;
        promoLink = StoreLink.AppDetails(World.App, game.BundleID);
        index = index == PromoGames.Count - 1 ? 0 : index + 1;
    }

    /// <summary>Opens the game on show; before the first rotation there is none, and nothing opens.</summary>
    public void OpenPromoGame()
    {
        if (promoLink is not null) World.App.OpenUrl(promoLink);
    }

    // The list goes in whole or not at all, so a faulty file never leaves half a list behind.
    private bool ReadGames()
    {
        var path = ListFolder + Developr;
        DeveloperFile = World.Resources.Load<TextAsset>(path);
        if (DeveloperFile is null)
        {
            World.Logger.Error($"Cross promotion: the list '{path}' is missing or not a text file; no promotion shown.");
            return false;
        }
        var entries = PromotionList.Parse(DeveloperFile.Text, out var fault);
        if (fault is not null)
        {
            World.Logger.Error($"Cross promotion: the list '{path}' cannot be used, {fault}; no promotion shown.");
            return false;
        }
        var games = entries.Select(e => new Games(e.Name, World.Resources.Load<Sprite>(IconFolder + Developr + "/" + e.BundleId), e.BundleId, e.AppId));
        PromoGames.Clear();
        PromoGames.AddRange(games);
        Initialized = true;
        return true;
    }
}
