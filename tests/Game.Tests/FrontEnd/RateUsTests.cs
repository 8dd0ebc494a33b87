/*
 * Drives the rating dialog in a hand-built scene: tapping stars, the choice between store offer
 * and thanks, opening and closing, and the store link. The constructor builds the objects, wires
 * them into the dialog and steps a frame, so tests begin with a started dialog whose content is
 * still hidden. They then call its public handlers directly and advance time with Frames or
 * Seconds to watch the star fill and the panel bounce.
 */
using System.Numerics;
using Groundworks.Engine.UI;
using Groundworks.Game.FrontEnd;

namespace Groundworks.Game.Tests.FrontEnd;

public sealed class RateUsTests : IDisposable
{
    private readonly TestWorld test = new();
    private RateUs dialog = null!;

    public RateUsTests()
    {
        // The instance is static and outlives a world, so a dialog from an earlier test is dropped
        // before this one is built.
        RateUs.Instance = null;
        test.World.App.StoreAddress = "https://store.example";
        test.Load("Menu", (w, s) =>
        {
            // The rate button is created outside the dialog's own object, so hiding the dialog's
            // content does not hide it; the dialog has to switch it itself.
            var rateButton = w.CreateObject("RateButton", scene: s);
            var obj = w.CreateObject("RateUs", scene: s);
            // Content has to stay the first child, since the opening test finds it as Children[0].
            var content = w.CreateObject("Content", obj.Transform);
            content.SetActive(false);
            var dark = w.CreateObject("Dark", content.Transform);
            var panel = w.CreateObject("Panel", content.Transform);
            dialog = obj.AddComponent<RateUs>();
            dialog.DarkImage = dark;
            dialog.TweenPanel = panel;
            dialog.rateUsBtn = rateButton;
            dialog._RateUs = w.CreateObject("Store", panel.Transform);
            dialog._ThankYou = w.CreateObject("Thanks", panel.Transform);
            // Star numbers are one-based and the array is zero-based, so a tap on star 3 belongs
            // to index 2. Fills begin at 0 to let the tests tell filled stars from untouched ones.
            dialog.Stars = Enumerable.Range(1, 5).Select(i =>
            {
                var star = w.CreateObject("Star" + i, panel.Transform).AddComponent<Image>();
                star.FillAmount = 0;
                return (Image?)star;
            }).ToArray();
        });
        test.Frames(1);
    }

    private World World => test.World;

    private Image[] Stars => dialog.Stars.Select(s => s!).ToArray();

    private string[] Lines => World.Logger.Lines.Select(l => l.Message).ToArray();

    public void Dispose()
    {
        RateUs.Instance = null;
        test.Dispose();
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(3, false)]
    [InlineData(4, true)]
    [InlineData(5, true)]
    public void A_rating_above_the_threshold_offers_the_store_at_once_and_a_lower_one_thanks(int star, bool store)
    {
        // No frame passes between the tap and the checks, so the choice cannot wait for the fill.
        // The boundary lies between 3, which thanks, and 4, which offers the store.
        dialog.OnclickStars(star);
        Assert.Equal(store, dialog._RateUs!.ActiveSelf);
        Assert.Equal(!store, dialog._ThankYou!.ActiveSelf);
    }

    [Fact]
    public void Stars_fill_one_after_another_and_each_is_tappable_again_once_its_own_fill_ends()
    {
        dialog.OnclickStars(3);
        Assert.All(Stars, s => Assert.False(s.RaycastTarget));
        // Both arrays keep the first frame at which a star was seen full or tappable; null means
        // not yet.
        var filledAt = new double?[5];
        var tappableAt = new double?[5];
        for (var frame = 0; frame < 40; frame++)
        {
            test.Frames(1);
            for (var i = 0; i < 5; i++)
            {
                if (Stars[i].FillAmount >= 1 && filledAt[i] is null) filledAt[i] = World.Time.Time;
                if (Stars[i].RaycastTarget && tappableAt[i] is null) tappableAt[i] = World.Time.Time;
            }
            // While star 3 is still filling, a tappable star must be a full one. This also keeps
            // stars 4 and 5 locked until the fill is over, although they are never filled.
            if (filledAt[2] is null)
                for (var i = 0; i < 5; i++)
                    Assert.True(!Stars[i].RaycastTarget || Stars[i].FillAmount >= 1, $"star {i + 1} tappable while still filling");
        }
        Assert.Equal(new[] { 1f, 1f, 1f, 0f, 0f }, Stars.Select(s => s.FillAmount));
        Assert.True(filledAt[0] < filledAt[1] && filledAt[1] < filledAt[2]);
        // Successive fills end 0.1 seconds apart; two frames are allowed because completion is
        // seen at frame boundaries.
        Assert.InRange(filledAt[1]!.Value - filledAt[0]!.Value, 0.1, 0.1 + 2 * TestWorld.Step);
        Assert.Equal(filledAt[0], tappableAt[0]);
        // Once the fill is over a higher rating can be chosen as well.
        Assert.All(Stars, s => Assert.True(s.RaycastTarget));
    }

    [Fact]
    public void A_new_tap_stops_the_running_fill_and_starts_over()
    {
        dialog.OnclickStars(5);
        // At about 0.1 seconds a star, a quarter second leaves the five-star fill part way, with
        // star 1 done and later ones outstanding.
        test.Seconds(0.25f);
        Assert.True(Stars[0].RaycastTarget);
        dialog.OnclickStars(1);
        Assert.All(Stars, s => Assert.Equal(0f, s.FillAmount));
        // One second is more than the old fill would have needed to finish, so empty stars 2 to 5
        // show that it was really stopped.
        test.Seconds(1f);
        Assert.Equal(new[] { 1f, 0f, 0f, 0f, 0f }, Stars.Select(s => s.FillAmount));
        Assert.Equal(1, dialog.index);
        Assert.True(dialog._ThankYou!.ActiveSelf);
        Assert.All(Stars, s => Assert.True(s.RaycastTarget));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    public void A_star_outside_the_stars_is_logged_and_changes_nothing(int star)
    {
        // A settled rating of 2 gives the bad tap something to disturb. The values 0 and 6 lie
        // just outside the range 1 to 5.
        dialog.OnclickStars(2);
        test.Seconds(0.5f);
        dialog.OnclickStars(star);
        Assert.Contains(World.Logger.Lines, l => l.Level == Engine.Logging.LogLevel.Error && l.Message.Contains($"star {star}"));
        Assert.Equal(new[] { 1f, 1f, 0f, 0f, 0f }, Stars.Select(s => s.FillAmount));
    }

    /// <summary>
    /// Columns are value, val, the lines logged and whether the dialog's object stays active. Only
    /// for value 1 do the rows vary val: true logs case1, false logs case2.
    /// </summary>
    public static TheoryData<int, bool, string[], bool> Cases => new()
    {
        { 0, false, new[] { "Inside RAte", "case0" }, false },
        { 2, true, new[] { "Inside RAte" }, false },
        { 3, true, new[] { "Inside RAte" }, true },
        { 1, true, new[] { "Inside RAte", "case1" }, true },
        { 1, false, new[] { "Inside RAte", "case2" }, true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ShowRateUs_logs_its_case_and_closes_only_on_0_and_2(int value, bool val, string[] lines, bool dialogStays)
    {
        // The logger may already hold lines from the set-up, so just those added after this point
        // are compared.
        var before = Lines.Length;
        dialog.ShowRateUs(value, val);
        Assert.Equal(lines, Lines.Skip(before));
        Assert.Equal(dialogStays, dialog.GameObject.ActiveSelf);
    }

    [Fact]
    public void Opening_collapses_the_panel_then_bounces_it_open()
    {
        dialog.ShowRateUs(1, true);
        Assert.True(dialog.Transform.Children[0].GameObject.ActiveSelf);
        Assert.True(dialog.DarkImage!.ActiveSelf);
        Assert.True(dialog.rateUsBtn!.ActiveSelf);
        // The scale is 0 after the first frame, between 0.6 and 0.9 an eighth of a second later,
        // and must land on exactly one rather than near it.
        test.Frames(1);
        Assert.Equal(0f, dialog.TweenPanel!.Transform.LocalScale.X);
        test.Seconds(0.125f);
        Assert.InRange(dialog.TweenPanel.Transform.LocalScale.X, 0.6f, 0.9f);
        test.Seconds(0.15f);
        Assert.Equal(Vector3.One, dialog.TweenPanel.Transform.LocalScale);
    }

    [Fact]
    public void The_store_button_opens_the_escaped_store_page_and_closes_the_dialog_for_the_scene()
    {
        dialog.ShowRateUs(1, true);
        test.Seconds(0.5f);
        dialog.OnclickStars(5);
        // The id contains & and =, which unescaped would start a second query parameter; they must
        // arrive as %26 and %3D.
        dialog.ShowRateUsLink("com.groundworks.game&x=1");
        Assert.Equal("https://store.example/store/apps/details?id=com.groundworks.game%26x%3D1", Assert.Single(World.App.OpenedUrls));
        Assert.False(dialog.DarkImage!.ActiveSelf);
        Assert.False(dialog.TweenPanel!.ActiveSelf);
        Assert.False(dialog.rateUsBtn!.ActiveSelf);
        // This is the line ShowRateUs logs for value 1 with val false, so it shows that the link
        // handler closed the dialog through that case.
        Assert.Contains("case2", Lines);
    }

    [Fact]
    public void Thank_you_closes_without_opening_a_page()
    {
        dialog.ShowRateUs(1, true);
        dialog.OnclickStars(2);
        dialog.ThankYou();
        Assert.Empty(World.App.OpenedUrls);
        Assert.False(dialog.DarkImage!.ActiveSelf);
        Assert.False(dialog.rateUsBtn!.ActiveSelf);
    }
}
