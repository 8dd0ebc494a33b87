/*
 * Exercises the popup controller: its four-call counter, its survival across scene loads, the save
 * it loads on start, its purchase handlers and its simulated loading bar. The constructor
 * registers Build as the menu scene, so there is no controller until a test calls Open, which
 * loads that scene and steps two frames. Tests then reach the controller through the static
 * PopupControl.instance. That field outlives a world, so it is cleared before and after a test; a
 * leftover controller would otherwise be visible to the next one.
 */
using Groundworks.Engine.Scenes;
using Groundworks.Engine.UI;
using Groundworks.Game.FrontEnd;

namespace Groundworks.Game.Tests.FrontEnd;

public sealed class PopupControlTests : GameStateTest
{
    private const string Menu = "Menu";

    public PopupControlTests()
    {
        PopupControl.instance = null;
        Test.Scenes.Add(Menu, Build);
    }

    private World World => Test.World;

    private PopupControl Controller => PopupControl.instance!;

    public override void Dispose()
    {
        PopupControl.instance = null;
        base.Dispose();
    }

    /// <summary>
    /// Stands in for an authored scene. Popups and loading panel are children of the controller's
    /// object, so they move with it when it becomes persistent. The fields are filled within the
    /// same build, before Open steps its frames.
    /// </summary>
    private static void Build(World world, Scene scene)
    {
        var obj = world.CreateObject("PopupControl", scene: scene);
        var popups = new GameObject?[4];
        for (var i = 0; i < popups.Length; i++) popups[i] = world.CreateObject("Popup" + i, obj.Transform);
        var panel = world.CreateObject("Loading", obj.Transform);
        var control = obj.AddComponent<PopupControl>();
        control.popupPanel = popups;
        control.LoadingPanel = panel;
        control.loadingSlider = world.CreateObject("Bar", panel.Transform).AddComponent<Slider>();
        control.loadingText = world.CreateObject("Percent", panel.Transform).AddComponent<Label>();
    }

    private void Open()
    {
        World.Scenes.LoadScene(Menu);
        Test.Frames(2);
    }

    /// <summary>
    /// Filters afresh on each read, so it reflects the popups at that moment; an emptied popupPanel
    /// gives an empty array.
    /// </summary>
    private GameObject?[] Shown => Controller.popupPanel.Where(p => p!.ActiveSelf).ToArray();

    [Fact]
    public void Every_fourth_show_opens_one_popup_and_the_count_starts_over()
    {
        Open();
        Assert.Empty(Shown);
        Assert.False(Controller.LoadingPanel!.ActiveSelf);
        var counts = new List<int>();
        var popupsAt = new List<int>();
        // The counter starts at 1, so the calls take it 1, 2, 3, 4 and the fourth call opens a
        // popup and sets it back to 1. Closing after each call keeps a popup from call 4 out of
        // what Shown reports for call 5.
        for (var call = 1; call <= 8; call++)
        {
            Controller.PopupShow();
            counts.Add(Controller.popupCount);
            if (Shown.Length > 0) popupsAt.Add(call);
            Assert.True(Shown.Length <= 1);
            Controller.ClosePopup();
        }
        Assert.Equal(new[] { 2, 3, 4, 1, 2, 3, 4, 1 }, counts);
        Assert.Equal(new[] { 4, 8 }, popupsAt);
    }

    [Fact]
    public void A_reloaded_scene_keeps_the_first_controller_and_its_count()
    {
        Open();
        var first = Controller;
        // Two shows take the count from 1 to 3. A controller that was replaced by the reload, or
        // reset by it, would read 1 again.
        first.PopupShow();
        first.PopupShow();
        Open();
        Assert.Same(first, PopupControl.instance);
        Assert.Equal(3, first.popupCount);
        // Inactive objects are included so that a duplicate that was merely switched off, not
        // removed, fails here.
        Assert.Single(World.FindObjectsOfType<PopupControl>(includeInactive: true));
        Assert.Equal(World.Scenes.PersistentScene, first.GameObject.Scene);
    }

    [Fact]
    public void A_controller_left_from_another_world_counts_as_none()
    {
        // Leaving this block disposes the old world while the static field still refers to its
        // controller, which is the state the second load has to cope with.
        using (var old = new TestWorld())
        {
            old.Scenes.Add(Menu, Build);
            old.World.Scenes.LoadScene(Menu);
            old.Frames(2);
        }
        var stale = PopupControl.instance;
        var current = new TestWorld();
        using var _ = current;
        current.Scenes.Add(Menu, Build);
        current.World.Scenes.LoadScene(Menu);
        current.Frames(2);
        Assert.NotSame(stale, PopupControl.instance);
        Assert.True(PopupControl.instance!.HasStarted);
    }

    [Fact]
    public void Starting_loads_the_save_only_when_no_scene_has_yet()
    {
        // The 500 coins exist in memory and were not written out, so a load on start would lose
        // them. Initialized being true is what must prevent it.
        GameManager.Instance.Initialized = true;
        SaveData.Instance = new SaveData { Coins = 500 };
        Open();
        Assert.Equal(500, SaveData.Instance.Coins);

        // The second half needs a cleared instance as well: with the first controller still
        // registered, the new one would give way to it, as in the reload test.
        ForgetProcessState();
        PopupControl.instance = null;
        Open();
        Assert.True(GameManager.Instance.Initialized);
        Assert.NotNull(SaveData.Instance);
        Assert.True(File.Exists(SavePath));
    }

    /// <summary>
    /// Handlers are listed by name and resolved by reflection; nameof makes a renamed handler a
    /// compile error instead of a failed lookup at run time.
    /// </summary>
    public static TheoryData<string, bool, bool, bool> Unlocks => new()
    {
        // handler, ads removed, vehicles unlocked (entries and flag), all levels open
        { nameof(PopupControl.IapRemoveAd), true, false, false },
        { nameof(PopupControl.IapUnlockLevel), false, false, true },
        { nameof(PopupControl.IapUnlockPlayer), false, true, false },
        { nameof(PopupControl.IapUnlockEverything), true, true, true },
    };

    [Theory]
    [MemberData(nameof(Unlocks))]
    public void Each_popup_button_grants_its_unlock_into_the_save_file(string handler, bool adsRemoved, bool vehicles, bool levels)
    {
        Open();
        SaveData.Instance!.Players.AddRange(new[] { new PlayerStats { Name = "Dumper" }, new PlayerStats { Name = "Roller" } });
        typeof(PopupControl).GetMethod(handler)!.Invoke(Controller, null);

        // Swapping in a blank save before loading proves the unlock reached the file; checking the
        // old object would pass even if nothing had been written.
        SaveData.Instance = new SaveData();
        ZRT_SaveLoad.LoadProgress();
        var save = SaveData.Instance;
        Assert.Equal(adsRemoved, save.RemoveAds);
        Assert.Equal(vehicles, save.UnlockPlayer);
        Assert.Equal(vehicles ? new[] { false, false } : new[] { true, true }, save.Players.Select(p => p.Lock));
        // Levels start at 1, and an unlock raises the four counters to 20, 15, 20 and 17. The
        // UnlockLevels flag stays false even then, so the counters carry the unlock.
        Assert.Equal(levels ? new[] { 20, 15, 20, 17 } : new[] { 1, 1, 1, 1 }, new[] { save.Level, save.Level2, save.Level3, save.Level4 });
        Assert.False(save.UnlockLevels);
    }

    [Fact]
    public void Without_popups_the_fourth_show_is_logged_and_the_count_starts_over()
    {
        Open();
        Controller.popupPanel = Array.Empty<GameObject?>();
        // With nothing to open, the fourth call must still bring the count back to 1, or later
        // shows would go on from 4.
        for (var i = 0; i < 4; i++) Controller.PopupShow();
        Assert.Equal(1, Controller.popupCount);
        Assert.Contains(Log.Lines, l => l.Level == Engine.Logging.LogLevel.Error && l.Message.Contains("popupPanel"));
    }

    [Fact]
    public void The_simulated_bar_counts_to_91_in_steps_of_at_least_two_hundredths_holds_then_shows_100_for_half_a_second()
    {
        Open();
        Controller.ShowLoading();
        Assert.True(Controller.LoadingPanel!.ActiveSelf);
        var changes = new List<(string Text, double Time)>();
        while (Controller.LoadingPanel.ActiveSelf && changes.Count < 200)
        {
            var text = Controller.loadingText!.Text;
            // Records a text with its time when it differs from the last one, so the list holds
            // one entry per visible change.
            if (changes.Count == 0 || changes[^1].Text != text) changes.Add((text, World.Time.Time));
            Test.Frames(1);
        }
        var hidden = World.Time.Time;
        var texts = changes.Select(c => c.Text).Where(t => t.Length > 0).ToList();

        Assert.Equal(Enumerable.Range(1, 91).Select(p => $"Loading : {p} %").Append("Loading : 100 %"), texts);
        // With an empty opening text as entry 0, entry 1 is 1 % and entry 91 is 91 %. Skipping it
        // leaves 90 gaps between percentages, then a last gap, the hold from 91 to 100.
        var steps = changes.Skip(1).Zip(changes.Skip(2), (a, b) => b.Time - a.Time).ToList();
        Assert.All(steps.Take(90), s => Assert.True(s >= 0.02 - 1e-6, $"a step of {s} s"));
        // Changes are seen at frame boundaries, so the hold may measure up to three frames over
        // its two seconds.
        Assert.InRange(steps[^1], 2.0, 2.0 + 3 * TestWorld.Step);
        Assert.InRange(hidden - changes[^1].Time, 0.5, 0.5 + 2 * TestWorld.Step);
        Assert.Equal(1f, Controller.loadingSlider!.Value);
        Assert.Equal(100f, Controller.temp);
    }
}
