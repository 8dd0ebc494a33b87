/*
 * Exercises the cross-promotion panel against game lists written to a temporary content folder. A
 * test writes its list, then calls Start, which builds a scene with the panel and runs it for two
 * frames; after that the test advances game time and reads what the panel shows. The parsed list
 * lives in statics of ZRT_CrossPromotion, so it outlasts scenes and worlds, and several tests
 * depend on that while the constructor and Dispose clear it between tests.
 */
using Groundworks.Engine.Logging;
using Groundworks.Engine.Scenes;
using Groundworks.Engine.UI;
using Groundworks.Game.FrontEnd;

namespace Groundworks.Game.Tests.FrontEnd;

public sealed class CrossPromotionTests : IDisposable
{
    private const string ListPath = "resources/CrossPromotion/Developers/GroundworksGames.xml";

    /// <summary>
    /// The entries vary on purpose. The second has its fields in another order, markup inside the
    /// name and a second name, and must yield "Crane Day " with its trailing space. The third has
    /// an escaped ampersand and an unknown element. A comment before the root is accepted, unlike
    /// those in FaultyLists.
    /// </summary>
    private const string ThreeGames = """
        <?xml version="1.0" encoding="utf-8"?>
        <!-- our games -->
        <games>
          <game><name>Gravel Run</name><bundleid>com.groundworks.gravel</bundleid><appid>101</appid></game>
          <game><appid>102</appid><bundleid>com.groundworks.crane</bundleid><name>Crane <b>Day</b> </name><name>second</name></game>
          <game><name>Tarmac</name><bundleid>id&amp;x=1</bundleid><appid>103</appid><extra/></game>
        </games>

        """;

    private readonly ContentFolder content = new();
    private TestWorld test = null!;
    private ZRT_CrossPromotion promotion = null!;

    /// <summary>
    /// Only Gravel Run gets an icon file. The world is not built here, because the list has to be
    /// on disk before Start.
    /// </summary>
    public CrossPromotionTests()
    {
        Forget();
        content.Write("resources/CrossPromotion/Icons/GroundworksGames/com.groundworks.gravel.png", "");
    }

    private World World => test.World;

    /// <summary>
    /// The world reads from the content folder, so it goes first. It may be null if Start never
    /// ran.
    /// </summary>
    public void Dispose()
    {
        Forget();
        test?.Dispose();
        content.Dispose();
    }

    private static void Forget()
    {
        ZRT_CrossPromotion.Initialized = false;
        ZRT_CrossPromotion.PromoGames.Clear();
        CrossPromotion.imageCounter = 0;
    }

    private void Start(Promo form = Promo.Banner, bool enabled = true, float rate = 5)
    {
        // A second call keeps the world and so acts as a scene change; a test that wants a fresh
        // run disposes the world and sets the field to null first.
        test ??= new TestWorld(contentPath: content.Root);
        World.App.StoreAddress = "https://store.example";
        // The frame count keeps scene names distinct between calls. No frame runs before the load
        // below, so both lines produce the same name.
        test.Scenes.Add("Menu" + test.World.Time.FrameCount, (w, s) => promotion = Build(w, s, form, enabled, rate));
        test.World.Scenes.LoadScene("Menu" + test.World.Time.FrameCount);
        test.Frames(2);
    }

    private static ZRT_CrossPromotion Build(World w, Scene s, Promo form, bool enabled, float rate)
    {
        var obj = w.CreateObject("Promotion", scene: s);
        var panel = w.CreateObject("PromotionPanel", obj.Transform);
        // Banner and frame are siblings under the panel: either can show alone, and hiding the
        // panel hides both.
        var banner = w.CreateObject("Banner", panel.Transform);
        var frame = w.CreateObject("Frame", panel.Transform);
        var p = obj.AddComponent<ZRT_CrossPromotion>();
        p.EnabePromotion = enabled;
        p.PromoType = form;
        p.RepeatRate = rate;
        p.PromotionPanel = panel;
        p.BannerPanel = banner;
        p.FramePanel = frame;
        p.Icon_banner = w.CreateObject("BannerIcon", banner.Transform).AddComponent<Image>();
        p.Name_banner = w.CreateObject("BannerName", banner.Transform).AddComponent<Label>();
        p.Icon_frame = w.CreateObject("FrameIcon", frame.Transform).AddComponent<Image>();
        return p;
    }

    [Fact]
    public void Three_games_show_in_turn_at_1_6_11_and_16_seconds()
    {
        content.Write(ListPath, ThreeGames);
        Start();
        var started = World.Time.Time;
        var shown = new List<(string Name, double At)>();
        // With a first change at 1 s and a repeat rate of 5 s, changes fall at 1, 6, 11 and 16 s.
        // Seventeen seconds therefore covers the wrap back to the first game but not the change at
        // 21 s.
        while (World.Time.Time - started < 17)
        {
            var before = promotion.promoLink;
            test.Frames(1);
            // A change of link marks a rotation, which works because the three bundle ids differ.
            if (promotion.promoLink != before) shown.Add((promotion.promoName!, World.Time.Time - started));
        }
        Assert.Equal(new[] { "Gravel Run", "Crane Day ", "Tarmac", "Gravel Run" }, shown.Select(s => s.Name));
        // Timing starts after the two frames of Start, and rounding to tenths absorbs that offset.
        Assert.Equal(new[] { 1.0, 6.0, 11.0, 16.0 }, shown.Select(s => Math.Round(s.At, 1)));
    }

    [Fact]
    public void The_banner_shows_name_and_icon_and_the_link_carries_the_escaped_bundle_id()
    {
        content.Write(ListPath, ThreeGames);
        Start();
        Assert.True(promotion.BannerPanel!.ActiveSelf);
        Assert.False(promotion.FramePanel!.ActiveSelf);
        test.Seconds(1.05f);
        Assert.Equal("Gravel Run", promotion.Name_banner!.Text);
        Assert.Equal("CrossPromotion/Icons/GroundworksGames/com.groundworks.gravel", promotion.Icon_banner!.Sprite!.Path);
        promotion.OpenPromoGame();
        Assert.Equal("https://store.example/store/apps/details?id=com.groundworks.gravel", World.App.OpenedUrls[^1]);

        // This reaches about 11 s, just past the third rotation.
        test.Seconds(10);
        Assert.Equal("Tarmac", promotion.promoName);
        Assert.False(promotion.Icon_banner.Enabled); // no icon shipped for it
        // The XML reader turns the id into "id&x=1", and the link then escapes it to "id%26x%3D1".
        Assert.Equal("https://store.example/store/apps/details?id=id%26x%3D1", promotion.promoLink);
    }

    [Fact]
    public void A_tap_before_the_first_rotation_opens_nothing()
    {
        content.Write(ListPath, ThreeGames);
        Start(Promo.Frame);
        Assert.True(promotion.FramePanel!.ActiveSelf);
        // Only two frames have run and the first game comes at 1 s, so there is no link to open
        // yet.
        promotion.OpenPromoGame();
        Assert.Empty(World.App.OpenedUrls);
    }

    [Fact]
    public void A_later_scene_reuses_the_list_without_reading_it_and_starts_from_the_first_game()
    {
        content.Write(ListPath, ThreeGames);
        Start();
        test.Seconds(7);
        Assert.Equal("Crane Day ", promotion.promoName);
        // The file is now unreadable as XML, so any second read would log an error or lose the
        // three games.
        content.Write(ListPath, "<broken");
        Start(Promo.Frame);
        test.Seconds(1.05f);
        Assert.Equal("Gravel Run", promotion.promoName);
        Assert.Equal(3, ZRT_CrossPromotion.PromoGames.Count);
        Assert.DoesNotContain(World.Logger.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void With_promotion_off_the_panel_hides_but_the_list_is_still_read()
    {
        content.Write(ListPath, ThreeGames);
        Start(enabled: false);
        Assert.False(promotion.PromotionPanel!.ActiveSelf);
        Assert.True(ZRT_CrossPromotion.Initialized);
        Assert.Equal(3, ZRT_CrossPromotion.PromoGames.Count);
        // Two seconds would include the first rotation, so a null link shows that none took place.
        test.Seconds(2);
        Assert.Null(promotion.promoLink);
    }

    /// <summary>
    /// Each row pairs a fault with the file's text; null writes no file. One bad entry spoils the
    /// whole list: in the row without an appid the first game is valid, yet nothing may be kept.
    /// </summary>
    public static TheoryData<string, string?> FaultyLists => new()
    {
        { "missing", null },
        { "not text", "picture" },
        { "malformed", "<games><game><name>A</name>" },
        { "a DOCTYPE", "<!DOCTYPE games [<!ENTITY e \"Boom\">]><games><game><name>&e;</name><bundleid>b</bundleid><appid>1</appid></game></games>" },
        { "an entry without appid", "<games><game><name>A</name><bundleid>a</bundleid><appid>1</appid></game><game><name>B</name><bundleid>b</bundleid></game></games>" },
        { "an entry named in the wrong case", "<games><game><Name>A</Name><bundleid>a</bundleid><appid>1</appid></game></games>" },
        { "a comment among the games", "<games><game><name>A</name><bundleid>a</bundleid><appid>1</appid></game><!-- x --></games>" },
        { "a comment after the list", "<games><game><name>A</name><bundleid>a</bundleid><appid>1</appid></game></games><!-- x -->" },
    };

    [Theory]
    [MemberData(nameof(FaultyLists))]
    public void A_faulty_list_is_logged_hides_the_panel_and_leaves_nothing_behind(string fault, string? text)
    {
        // The picture has the list's resource name with another extension, so the name exists but
        // holds no text. The row's own text is not used.
        if (fault == "not text") content.Write("resources/CrossPromotion/Developers/GroundworksGames.png", "");
        else if (text is not null) content.Write(ListPath, text);
        Start();
        Assert.False(promotion.PromotionPanel!.ActiveSelf);
        Assert.False(ZRT_CrossPromotion.Initialized);
        Assert.Empty(ZRT_CrossPromotion.PromoGames);
        Assert.Contains(World.Logger.Lines, l => l.Level == LogLevel.Error && l.Message.StartsWith("Cross promotion: the list 'CrossPromotion/Developers/GroundworksGames'"));
        test.Seconds(2);
        // No repeating call may be left pending after a failed read.
        Assert.False(promotion.IsInvoking());
        Assert.Null(promotion.promoLink);
        // This matters for the DOCTYPE row: the entity's text must not reach the log.
        Assert.DoesNotContain(World.Logger.Lines, l => l.Message.Contains("Boom"));

        // The next promotion reads the file again (here in a new run of the same process), and a fixed file is taken once, whole.
        content.Write(ListPath, ThreeGames);
        // Clearing the field makes Start build a new world, while the statics stay as the failed
        // read left them.
        test.Dispose();
        test = null!;
        Start();
        Start();
        // The first Start reads the list and the second reuses it; adding it twice would give 6.
        Assert.Equal(3, ZRT_CrossPromotion.PromoGames.Count);
        Assert.True(promotion.PromotionPanel!.ActiveSelf);
    }

    [Fact]
    public void An_empty_list_hides_the_panel()
    {
        content.Write(ListPath, "<games>\n</games>\n");
        Start();
        // An empty list counts as read, unlike a faulty one, although both hide the panel.
        Assert.True(ZRT_CrossPromotion.Initialized);
        Assert.False(promotion.PromotionPanel!.ActiveSelf);
        Assert.False(promotion.IsInvoking());
    }
}
