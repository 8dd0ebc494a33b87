/*
 * Runs the rating dialog from opening to closing. ShowRateUs opens or collapses the panel
 * according to a request code, OnclickStars clears the row and hands the rating to FillStars, and
 * FillStars calls itself from each tween's completion until the rating is reached. The index field
 * carries the position along that chain, so it has to be back at 0 before a new fill begins. Both
 * closing buttons end in Close, which goes through the registered Instance.
 */
using Groundworks.Engine.Tweening;
using Groundworks.Engine.UI;

namespace Groundworks.Game.FrontEnd;

/// <summary>
/// The rate-us dialog: a tap on a star fills the stars up to it one after another; a rating above
/// <see cref="RatingStar"/> offers the store page, a lower one thanks the player.
/// </summary>
public sealed class RateUs : Component
{
    public const float StarFillSeconds = 0.1f;
    public const float CollapseSeconds = 0.01f;
    public const float OpenSeconds = 0.25f;

    public static RateUs? Instance { get => held.Value; set => held.Value = value; }

    private static readonly PerWorld<RateUs?> held = new();

    public GameObject? TweenPanel;
    public GameObject? DarkImage;
    public Ease _ease = Ease.OutBounce;
    public Image?[] Stars = Array.Empty<Image?>();
    public int RatingStar = 3;
    public GameObject? rateUsBtn;
    public GameObject? _RateUs;
    public GameObject? _ThankYou;
    public int index;

    protected override void Start() => Instance = this;

    /// <summary>
    /// Codes 0 and 2 switch the whole object off; code 1 opens with val true and collapses with val
    /// false; other codes do nothing.
    /// </summary>
    public void ShowRateUs(int rateUSValue, bool val)
    {
        World.Logger.Info("Inside RAte");
        switch (rateUSValue)
        {
            case 2:
                GameObject.SetActive(false);
                break;
            case 0:
                World.Logger.Info("case0");
                GameObject.SetActive(false);
                break;
            case 1 when val:
                World.Logger.Info("case1");
                ShowContent();
                // Shrinking to 0 first makes the eased growth start from nothing, whatever scale
                // the panel was left at.
                if (TweenPanel is not null)
                    World.Tweens.Scale(TweenPanel.Transform, 0f, CollapseSeconds)
                        .Then(() => World.Tweens.Scale(TweenPanel.Transform, 1f, OpenSeconds).SetEase(_ease));
                rateUsBtn?.SetActive(true);
                break;
            case 1:
                World.Logger.Info("case2");
                if (TweenPanel is not null) World.Tweens.Scale(TweenPanel.Transform, 0f, CollapseSeconds);
                ShowContent();
                rateUsBtn?.SetActive(false);
                break;
        }
    }

    public void OnclickStars(int x)
    {
        if (x < 1 || x > Stars.Length)
        {
            World.Logger.Error($"RateUs: star {x} is not one of the {Stars.Length} stars.");
            return;
        }
        // A tap while the stars still fill starts the fill over.
        foreach (var star in Stars)
        {
            // The running tween is stopped before the reset, otherwise it would go on raising the
            // fill just cleared.
            if (star is null) continue;
            World.Tweens.Stop(star);
            star.FillAmount = 0;
            star.RaycastTarget = false;
        }
        index = 0;
        FillStars(x);
    }

    /// <summary>
    /// With a rating of 3, index goes 0, 1, 2, 3 and the chain ends after about 0.3 s, as 3 &lt; 3
    /// is false.
    /// </summary>
    public void FillStars(int totalStarsToFill)
    {
        if (index < Stars.Length && Stars[index] is { } star)
        {
            World.Tweens.Fill(star, 1f, StarFillSeconds).OnComplete(() =>
            {
                star.RaycastTarget = true;
                index++;
                if (index < totalStarsToFill) FillStars(totalStarsToFill);
                else AllStarsTappable();
            });
        }
        // Decided at once, without waiting for the stars; each later step repeats the same result.
        // With RatingStar at 3, a 4 offers the store and a 3 gives thanks.
        var offerStore = totalStarsToFill > RatingStar;
        _RateUs?.SetActive(offerStore);
        _ThankYou?.SetActive(!offerStore);
    }

    public void ShowRateUsLink(string bundleId)
    {
        StoreLink.OpenAppDetails(World.App, bundleId);
        Close();
    }

    public void ThankYou() => Close();

    private void Close()
    {
        // This must come first: ShowRateUs turns DarkImage on through ShowContent, and the next
        // line turns it off again.
        Live.Of(Instance)?.ShowRateUs(1, false);
        DarkImage?.SetActive(false);
        TweenPanel?.SetActive(false);
    }

    // Once the fill is done a different rating can be chosen, higher as well as lower.
    private void AllStarsTappable()
    {
        foreach (var star in Stars)
            if (star is not null) star.RaycastTarget = true;
    }

    private void ShowContent()
    {
        if (Transform.ChildCount > 0) Transform.Children[0].GameObject.SetActive(true);
        DarkImage?.SetActive(true);
    }
}
