/*
 * Starts each of three menu screens beside a popup controller that is one step from opening its
 * popup, and checks that the popup appears.
 */
using Groundworks.Game.FrontEnd;

namespace Groundworks.Game.Tests.FrontEnd;

public sealed class MenuPopupTests : FrontEndTest
{
    public static TheoryData<Scenes> Screens => new() { Scenes.MainMenu, Scenes.LevelSelection, Scenes.PlayerSelection };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Each_menu_screen_gives_the_popup_controller_its_turn_as_it_starts(Scenes scene)
    {
        // The reference is static, so one left by an earlier world is dropped before a new
        // controller is made.
        PopupControl.instance = null;
        var popup = new GameObject("Popup", World);
        popup.SetActive(false);
        // The count stands one below PopupAt, so a single turn from the starting screen is enough
        // to open the popup.
        var controller = new GameObject("PopupControl", World).AddComponent<PopupControl>();
        (controller.popupPanel, controller.popupCount) = ([popup], PopupControl.PopupAt - 1);

        Open(scene, _ =>
        {
            var screen = Make("Screen");
            if (scene == Scenes.MainMenu) screen.AddComponent<ZRT_MainMenu>();
            else if (scene == Scenes.LevelSelection) screen.AddComponent<ZRT_LevelSelection>();
            else screen.AddComponent<ZRT_PlayerSelection>();
        });

        Assert.True(popup.ActiveSelf);
    }
}
