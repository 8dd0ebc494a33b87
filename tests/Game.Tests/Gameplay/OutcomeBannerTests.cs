/*
 * Checks that a race's win or loss banner stays readable once the outcome dialog is up. The test
 * activates the banner and dialog directly instead of finishing a race, runs a frame, and compares
 * their places in the UI draw list and their screen rectangles.
 */
using System.Numerics;
using Groundworks.Engine.UI;
using Groundworks.Game.Missions;
using Groundworks.Game.Tests.Ads;

namespace Groundworks.Game.Tests.Gameplay;

/// <summary>A race's outcome banners against the outcome card that follows them, in the packaged scene.</summary>
public sealed class OutcomeBannerTests : GameStateTest
{
    /// <summary>
    /// Two outcomes at three screen sizes give six rows; 1024x768 adds a 4:3 shape to the two 16:9
    /// ones.
    /// </summary>
    public static TheoryData<bool, int, int> Outcomes()
    {
        var data = new TheoryData<bool, int, int>();
        foreach (var won in new[] { true, false })
            foreach (var (w, h) in new[] { (1280, 720), (1920, 1080), (1024, 768) })
                data.Add(won, w, h);
        return data;
    }

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void The_banner_draws_over_the_card_s_backdrop_and_clear_of_the_card(bool won, int width, int height)
    {
        using var test = PackagedContent.Open(nameof(Scenes.GamePlay), level: 36, frames: 3);
        test.World.Input.ScreenSize = new Vector2(width, height);
        var finish = test.World.FindObjectOfType<Racing>()!;
        var ui = ZRT_GameController.instance!.Game_Elements;
        var (view, dialog) = won ? (finish.Celebration!, ui.LevelComplete!) : (finish.Celebration2!, ui.LevelFailed!);
        view.SetActive(true);
        dialog.SetActive(true);
        test.Frames(1);

        var items = test.World.GetSystem<UiSystem>()!.BuildDrawList().ToList();
        var message = view.GetComponentInChildren<Label>()!;
        var banner = message.Transform.Parent!.GameObject;
        var backdrop = items.FindIndex(i => i.Source.GameObject == dialog);
        // FindIndex gives -1 for a backdrop that is not drawn, and any banner index would then
        // pass the next check.
        Assert.True(backdrop >= 0, "the dialog's backdrop is drawn");
        // Later items in the list are drawn over earlier ones.
        Assert.True(items.FindIndex(i => i.Source == message) > backdrop, $"'{message.Text}' is drawn under the dialog's backdrop");

        var card = dialog.Transform.Find("Card")!.GameObject.GetComponent<RectTransform>()!.ScreenRect;
        var strip = banner.GetComponent<RectTransform>()!.ScreenRect;
        // Y grows downwards, so the banner has to end at or above the card's top edge.
        Assert.True(strip.Bottom <= card.Y, $"the banner {strip} runs into the card {card}");
    }
}
