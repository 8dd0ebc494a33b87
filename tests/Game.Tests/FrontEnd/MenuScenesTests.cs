/*
 * Opens the packaged scenes and checks that they agree with one another and can be used: the same
 * vehicles and ratings in selection and gameplay, the right panel behind a mode button, the same
 * list of built levels, bound buttons, and a layout that fits the screen. Where two scenes are
 * compared, what is needed from the first is copied out before its world is disposed, and only
 * then is the second opened.
 */
using System.Numerics;
using System.Reflection;
using Groundworks.Engine.Physics;
using Groundworks.Engine.UI;
using Groundworks.Game.FrontEnd;
using Groundworks.Game.Tests.Ads;
using Groundworks.Vehicles.Driving;

namespace Groundworks.Game.Tests.FrontEnd;

/// <summary>The menu scenes the game ships, against the gameplay scene they lead to.</summary>
public sealed class MenuScenesTests : GameStateTest
{
    private static readonly string[] MenuScenes = [nameof(Scenes.MainMenu), nameof(Scenes.LevelSelection), nameof(Scenes.PlayerSelection)];

    /// <summary>
    /// A tuple compares by value, so rosters from two different worlds can be checked with a plain
    /// equality.
    /// </summary>
    private static (string Name, int Speed, int Handling, int Acceleration) Rated(GameObject vehicle)
    {
        var ratings = vehicle.GetComponent<VehicleRatings>()!;
        return (vehicle.Name, ratings.Speed, ratings.Handling, ratings.Acceleration);
    }

    [Fact]
    public void Vehicle_selection_shows_the_gameplay_roster_in_its_order_frozen_with_the_ratings_the_machines_drive_with()
    {
        List<(string, int, int, int)> shown, bars;
        // This world closes before gameplay opens. ToList matters here, because a lazy query would
        // otherwise read its objects after they are gone.
        using (var selection = PackagedContent.Open(nameof(Scenes.PlayerSelection)))
        {
            var screen = selection.World.FindObjectOfType<ZRT_PlayerSelection>()!;
            shown = screen.Players.Select(p => Rated(p.PlayerObject!)).ToList();
            // The numbers drawn as bars are kept in the roster entries, apart from the ratings
            // component on the vehicle, so both are compared with gameplay.
            bars = screen.Players.Select(p => (p.PlayerObject!.Name, p.Speed, p.Handling, p.Acceleration)).ToList();
            Assert.All(screen.Players, p => Assert.True(p.PlayerObject!.GetComponent<Rigidbody>()!.IsKinematic));
        }
        using var play = PackagedContent.Open(nameof(Scenes.GamePlay), level: 1);
        var driven = ZRT_GameController.instance!.Players.Select(p => Rated(p.PlayerObject!)).ToList();

        Assert.Equal(driven, shown);
        Assert.Equal(driven, bars);
    }

    /// <summary>
    /// The stored mode does not follow the order of the bands: the first button stores 4 and the
    /// fourth stores 1.
    /// </summary>
    public static TheoryData<string, int, int> Modes => new()
    {
        // mode button, "Mode" value, band
        { "Mode1Button", 4, 0 },
        { "Mode2Button", 2, 1 },
        { "Mode3Button", 3, 2 },
        { "Mode4Button", 1, 3 },
    };

    [Theory]
    [MemberData(nameof(Modes))]
    public void Each_mode_button_stores_its_band_s_mode_in_the_career_and_opens_only_that_band_s_levels(string modeButton, int mode, int band)
    {
        using var test = PackagedContent.Open(nameof(Scenes.LevelSelection));
        var ui = new UiDriver(test);
        var screen = test.World.FindObjectOfType<ZRT_LevelSelection>()!;
        // Starts at 1 so that the 0 checked later must have been written by the clicks.
        test.World.Prefs.SetInt("FreeMode", 1);
        var lists = new[] { screen.LevelButtons, screen.LevelButtons2, screen.LevelButtons3, screen.LevelButtons4 };
        Assert.All(lists, list => Assert.All(list, b => Assert.False(b.GameObject.ActiveInHierarchy)));

        ui.Click("CareerButton");
        ui.Click(modeButton);

        Assert.Equal((mode, 0), (test.World.Prefs.GetInt("Mode"), test.World.Prefs.GetInt("FreeMode")));
        for (var i = 0; i < 4; i++) Assert.Equal(i == band, lists[i][0].GameObject.ActiveInHierarchy);
        var first = lists[band][0];
        // Looks up what lies at the button's centre, so a panel left open on top of it would fail
        // the test.
        Assert.Same(first, ui.Ui.SelectableAt(UiDriver.CentreOf(first)));
        Assert.Equal(LevelBand.All[band].Size, lists[band].Count);
    }

    [Fact]
    public void Levels_show_soon_exactly_where_the_gameplay_scene_has_no_level()
    {
        int[] built;
        using (var selection = PackagedContent.Open(nameof(Scenes.LevelSelection)))
            built = selection.World.FindObjectOfType<ZRT_LevelSelection>()!.BuiltLevels!;
        using var play = PackagedContent.Open(nameof(Scenes.GamePlay), level: 1);
        var levels = ZRT_GameController.instance!.Levels;

        // Level n sits at index n - 1, and an entry without a level object counts as not built.
        var inTable = Enumerable.Range(1, levels.Length).Where(n => levels[n - 1].LevelObject is not null);

        Assert.True(built.SequenceEqual(inTable), $"resources/LevelIndex.json should list the levels of GamePlay.json: {string.Join(", ", inTable)}");
    }

    public static TheoryData<string> Menus => new(MenuScenes);

    [Theory]
    [MemberData(nameof(Menus))]
    public void Every_operation_of_a_menu_screen_is_bound_to_one_of_its_buttons(string scene)
    {
        using var test = PackagedContent.Open(scene);
        // Single also demands that the scene holds exactly one menu screen.
        var screen = test.World.FindObjectsOfType<MenuScreen>().Single();
        var type = screen.GetType();
        // Most panels are closed at first, so inactive buttons have to be included or their
        // bindings would be missed.
        var bound = test.World.FindObjectsOfType<Button>(includeInactive: true)
            .SelectMany(b => b.OnClick.Bindings)
            .Where(b => b.ComponentType == type.Name)
            .Select(b => b.Method)
            .ToHashSet();
        // Rewarded videos are not offered; level buttons are bound by the screen itself.
        var unbound = new[] { "showRewardedVideo", nameof(ZRT_LevelSelection.PlayLevel) + "(Int32)" };

        // Takes the public void methods declared by the screen's own class; IsSpecialName drops
        // property accessors. An exclusion matches a bare name or a name with its parameter types,
        // so "PlayLevel(Int32)" leaves out the one that takes a level, while a PlayLevel without
        // parameters must still be bound.
        var operations = type.GetMethods(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
            .Where(m => !m.IsSpecialName && m.ReturnType == typeof(void))
            .Where(m => !unbound.Contains(m.Name) && !unbound.Contains($"{m.Name}({string.Join(",", m.GetParameters().Select(p => p.ParameterType.Name))})"))
            .Select(m => m.Name);

        Assert.Equal([], operations.Where(name => !bound.Contains(name)).ToArray());
    }

    /// <summary>
    /// Four scenes in three sizes give twelve cases, with both 16:9 and 4:3 shapes among them.
    /// </summary>
    public static TheoryData<string, int, int> ScreensAndSizes()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var scene in MenuScenes.Append(nameof(Scenes.GamePlay)))
            foreach (var (w, h) in new[] { (1280, 720), (1920, 1080), (1024, 768) })
                data.Add(scene, w, h);
        return data;
    }

    [Theory]
    [MemberData(nameof(ScreensAndSizes))]
    public void Every_button_of_every_panel_sits_on_screen_above_the_banner_strip(string scene, int width, int height)
    {
        using var test = PackagedContent.Open(scene, level: 1);
        // Makes sure the scene asked for is the one being measured.
        Assert.Equal(scene, test.World.Scenes.ActiveScene.Name);
        test.World.Input.ScreenSize = new Vector2(width, height);

        // Buttons must end within the top 85 per cent of the height: at 720 that is 612, plus half
        // a pixel for rounding.
        var misplaced = test.World.FindObjectsOfType<Button>(includeInactive: true)
            .Select(b => (Path: PathOf(b.GameObject), Rect: b.GetComponent<RectTransform>()!.ScreenRect))
            .Where(b => b.Rect.X < 0 || b.Rect.Y < 0 || b.Rect.Right > width + 0.5f || b.Rect.Bottom > height * 0.85f + 0.5f)
            .Select(b => $"{b.Path} {b.Rect}");

        // Comparing text rather than a count makes a failure list the path and rectangle of the
        // misplaced buttons.
        Assert.Equal("", string.Join("\n", misplaced));
    }

    /// <summary>
    /// Climbs to the root first and adds names on the way back, giving "Root/Panel/Button".
    /// </summary>
    private static string PathOf(GameObject obj) =>
        obj.Transform.Parent is { } parent ? PathOf(parent.GameObject) + "/" + obj.Name : obj.Name;
}
