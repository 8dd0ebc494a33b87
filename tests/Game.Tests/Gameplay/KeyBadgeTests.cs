/*
 * Checks that the key names on the pause button and the driving controls come from the live input
 * map. It reads them once with the loaded bindings and again after three rebinds, running a frame
 * before each read so that the labels can refresh.
 */
using Groundworks.Engine.Input;
using Groundworks.Engine.UI;
using Groundworks.Game.Tests.Ads;

namespace Groundworks.Game.Tests.Gameplay;

public sealed class KeyBadgeTests
{
    /// <summary>
    /// Searches inactive children too and takes the Label beside the button's ActionKeyLabel, not
    /// just the first Label found. An unknown button name makes First throw.
    /// </summary>
    private static string Badge(GameObject panel, string button) =>
        panel.GetComponentsInChildren<Button>(includeInactive: true).First(b => b.Name == button)
            .GetComponentInChildren<ActionKeyLabel>()!.GetComponent<Label>()!.Text;

    [Fact]
    public void The_pause_button_and_the_driving_badges_show_the_keys_bound_now()
    {
        using var test = PackagedContent.Open("GamePlay", level: 1);
        var construction = test.World.FindObjectsOfType<RectTransform>(includeInactive: true).First(r => r.GameObject.Name == "ConstructionControls").GameObject;
        construction.SetActive(true);
        test.Frames(1);
        var pause = test.World.FindObjectsOfType<Button>().First(b => b.Name == "PauseButton").GetComponentInChildren<Label>()!;
        Assert.Equal(("II\nEsc", "Left", "Space"), (pause.Text, Badge(construction, "Left"), Badge(construction, "Handbrake")));

        test.World.Input.Map.Rebind(InputAction.Pause, 0, Key.O);
        test.World.Input.Map.Rebind(InputAction.SteerLeft, 0, Key.J);
        test.World.Input.Map.Rebind(InputAction.Handbrake, 0, Key.H);
        test.Frames(1);

        Assert.Equal(("II\nO", "J", "H"), (pause.Text, Badge(construction, "Left"), Badge(construction, "Handbrake")));
    }
}
