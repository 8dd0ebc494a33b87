/*
 * Places each packaged menu prefab in an empty scene and works it with simulated clicks, checking
 * what it shows and which store page it opens. Every test goes through Place, which builds the
 * prefab, lets it start and rejects any warning. The promotion list, the cycler's counter and the
 * RateUs instance are static, so the constructor resets them before anything is placed.
 */
using Groundworks.Engine.Logging;
using Groundworks.Engine.UI;
using Groundworks.Game.FrontEnd;

namespace Groundworks.Game.Tests.FrontEnd;

/// <summary>The packaged menu prefabs, placed in an empty scene and worked with the pointer.</summary>
public sealed class FrontEndPrefabTests : IDisposable
{
    private readonly TestWorld test = new(contentPath: RepoPaths.Content);
    private readonly UiDriver ui;

    public FrontEndPrefabTests()
    {
        RateUs.Instance = null;
        ZRT_CrossPromotion.Initialized = false;
        ZRT_CrossPromotion.PromoGames.Clear();
        // The cycler test expects entry 0 to be showing, so the shared counter has to begin at
        // zero.
        CrossPromotion.imageCounter = 0;
        ui = new UiDriver(test);
        ui.SetScreenSize(1280, 720);
        test.Load("Menu", (_, _) => { });
    }

    private World World => test.World;

    public void Dispose()
    {
        RateUs.Instance = null;
        ZRT_CrossPromotion.Initialized = false;
        ZRT_CrossPromotion.PromoGames.Clear();
        test.Dispose();
    }

    private GameObject Place(string prefab)
    {
        var obj = World.InstantiatePrefab("FrontEnd/" + prefab) ?? throw new InvalidOperationException($"{prefab} did not build");
        // Two frames let the prefab's components start, so problems in their set-up are logged
        // before the check below.
        test.Frames(2);
        Assert.DoesNotContain(World.Logger.Lines, l => l.Level >= LogLevel.Warning);
        return obj;
    }

    [Fact]
    public void The_rate_us_dialog_opens_takes_five_stars_and_opens_the_game_s_store_page()
    {
        var dialog = Place("RateUsDialog").GetComponent<RateUs>()!;
        // The panel cannot be found until the dialog is opened. The waits that follow give its
        // animations time to finish before the next click.
        Assert.Null(World.Find("Panel"));
        dialog.ShowRateUs(1, true);
        test.Seconds(0.4f);

        ui.Click("Star 5");
        test.Seconds(0.6f);
        // Choosing the fifth star must fill the four before it too.
        Assert.All(dialog.Stars, s => Assert.Equal(1f, s!.FillAmount));
        ui.Click("Rate on store");
        Assert.Equal(StoreLink.AppDetails(World.App, "com.groundworks.game"), Assert.Single(World.App.OpenedUrls));
        Assert.False(dialog.TweenPanel!.ActiveSelf);
    }

    [Fact]
    public void The_promotion_banner_shows_the_first_listed_game_and_a_tap_opens_its_store_page()
    {
        var promotion = Place("CrossPromotionPanel").GetComponent<ZRT_CrossPromotion>()!;
        // The packaged list is used here, so the test asks for at least three games and compares
        // with the first entry instead of fixed names.
        Assert.True(ZRT_CrossPromotion.PromoGames.Count >= 3);
        Assert.All(ZRT_CrossPromotion.PromoGames, g => Assert.NotNull(g.Icon));
        // The first game appears after one second; before that a tap would open nothing.
        test.Seconds(1.05f);
        Assert.Equal(ZRT_CrossPromotion.PromoGames[0].Name, promotion.Name_banner!.Text);
        ui.Click("Banner");
        Assert.Equal(StoreLink.AppDetails(World.App, ZRT_CrossPromotion.PromoGames[0].BundleID), Assert.Single(World.App.OpenedUrls));
    }

    [Fact]
    public void The_image_cycler_shows_one_game_and_a_tap_opens_its_page()
    {
        var cycler = Place("PromoCycler").GetComponentInChildren<CrossPromotion>()!;
        // Single proves that one image is enabled and the others are not, so the tap below has one
        // possible target.
        Assert.Single(cycler.cpManger, g => g!.gamesImages!.Enabled);
        ui.Click("Cycler");
        Assert.Equal(cycler.cpManger[0]!.link, Assert.Single(World.App.OpenedUrls));
    }
}
