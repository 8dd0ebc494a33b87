/*
 * Checks what a press of Escape does on screens that carry dialogs: what it closes, what stays
 * open beneath, and when it must be ignored. The packaged-scene tests open a scene in a world of
 * their own, reach a state by clicking named buttons through a UiDriver, press Escape, and then
 * read which named objects are active in the hierarchy. The phone test builds a bare scene in code
 * instead, because there it is enough that the button is given no action.
 */
using Groundworks.Engine.Input;
using Groundworks.Engine.Services;
using Groundworks.Engine.UI;
using Groundworks.Game.FrontEnd.Desktop;
using Groundworks.Game.Tests.Ads;
using Groundworks.Game.Tests.Levels;

namespace Groundworks.Game.Tests.FrontEnd;

public sealed class BackOnEscapeTests
{
    /// <summary>
    /// Releases the key as well, so the next call counts as a new press; the main menu test makes
    /// four in a row.
    /// </summary>
    private static void Escape(UiDriver ui)
    {
        ui.HoldKey(Key.Escape);
        ui.ReleaseKey(Key.Escape);
    }

    /// <summary>
    /// Looks among inactive objects too, since a closed dialog is inactive. A name that matches
    /// nothing throws, so a renamed dialog fails the test instead of passing as closed.
    /// </summary>
    private static GameObject Find(TestWorld test, string name) =>
        test.World.FindObjectsOfType<RectTransform>(includeInactive: true).Select(r => r.GameObject).First(o => o.Name == name);

    [Fact]
    public void On_the_phone_the_button_is_left_to_the_back_key_handling_of_its_screen()
    {
        using var test = new TestWorld();
        // Set before the scene loads, so the component already sees a phone when it starts.
        test.World.App.Platform = RuntimePlatform.Phone;
        test.Load("Menu", (world, scene) =>
        {
            var close = world.CreateObject("Close", null, scene);
            close.AddComponent<Button>();
            close.AddComponent<BackOnEscape>();
        });
        test.Frames(1);

        Assert.Null(test.World.FindObjectOfType<Button>()!.Action);
    }

    public static TheoryData<string, int, string[], string, string?> Dialogs => new()
    {
        // scene, level, buttons that open the dialog, dialog Escape closes, dialog left open under it
        { "MainMenu", 0, ["StoreButton"], "StorePanel", null },
        { "MainMenu", 0, ["ExitButton"], "ExitPanel", null },
        { "MainMenu", 0, ["ResetButton"], "ResetPanel", null },
        { "GamePlay", 1, ["PauseButton", "QuitButton"], "GameExit", "PauseMenu" },
        { "LevelSelection", 0, ["CareerButton", "Mode1Button"], "LevelsPanel1", "ModesPanel" },
    };

    [Theory]
    [MemberData(nameof(Dialogs))]
    public void Escape_closes_only_the_dialog_on_top_as_its_close_button_would(string scene, int level, string[] opening, string dialog, string? under)
    {
        using var test = PackagedContent.Open(scene, level);
        var ui = new UiDriver(test);
        foreach (var button in opening) ui.Click(button);
        // Without this check a dialog that never opened would pass as one that Escape closed.
        Assert.True(Find(test, dialog).ActiveInHierarchy);

        Escape(ui);
        test.Frames(1);

        Assert.False(Find(test, dialog).ActiveInHierarchy);
        if (under is not null) Assert.True(Find(test, under).ActiveInHierarchy);
    }

    [Theory]
    [MemberData(nameof(SlowSolutionTests.BuiltLevels), MemberType = typeof(SlowSolutionTests))]
    public void In_every_level_Escape_pauses_and_resumes_but_never_pauses_from_under_the_outcome_card(int level)
    {
        using var test = PackagedContent.Open("GamePlay", level);
        var ui = new UiDriver(test);
        var pause = Find(test, "PauseMenu");
        Escape(ui);
        Assert.True(pause.ActiveInHierarchy);
        Escape(ui);
        Assert.False(pause.ActiveInHierarchy);

        // The level is won by a direct call, and two frames pass so that the card is up before
        // Escape is pressed.
        ZRT_GameController.instance!.LevelComplete();
        test.Frames(2);
        Escape(ui);
        test.Frames(1);

        Assert.Equal((true, false), (Find(test, "LevelComplete").ActiveInHierarchy, pause.ActiveInHierarchy));
    }

    [Fact]
    public void On_the_main_menu_Escape_hides_the_banner_then_asks_to_quit_but_never_from_under_a_dialog()
    {
        using var test = PackagedContent.Open("MainMenu");
        var ui = new UiDriver(test);
        (bool, bool, bool) Shown() => (Find(test, "StorePanel").ActiveInHierarchy, Find(test, "PromotionPanel").ActiveInHierarchy, Find(test, "ExitPanel").ActiveInHierarchy);

        // The tuples read store, promotion, exit: the first Escape closes the store and leaves the
        // promotion, the second hides that, the third opens the exit dialog and the fourth closes
        // it.
        ui.Click("StoreButton");
        Escape(ui);
        Assert.Equal((false, true, false), Shown());
        Escape(ui);
        Assert.Equal((false, false, false), Shown());
        Escape(ui);
        Assert.Equal((false, false, true), Shown());
        Escape(ui);
        Assert.Equal((false, false, false), Shown());

        // A key being rebound takes Escape as its cancel; the menu under the settings must not answer it.
        ui.Click("SettingsButton");
        ui.Click($"{InputAction.Throttle} 0");
        Escape(ui);
        test.Frames(1);
        Assert.True(SettingsScreen.IsOpen(test.World));
        Assert.Equal((false, false, false), Shown());
    }
}
