/*
 * Checks that on-screen key names follow the input map, on the pause button, the driving buttons
 * and the tutorial messages. Each test opens a packaged level, activates the hidden panels it
 * needs, rebinds actions through the map and runs a frame before reading the label texts again.
 */
using Groundworks.Engine.Input;
using Groundworks.Engine.UI;
using Groundworks.Game.Tests.Ads;
using Groundworks.Vehicles.Input;

namespace Groundworks.Game.Tests.Gameplay;

public sealed class KeyBadgeTests
{
    /// <summary>
    /// The text is read from the Label on the same object as the ActionKeyLabel, below the named
    /// button. Inactive buttons are searched too, and a missing one throws.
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
        // The pause label keeps its own "II" on the first line and carries the key on the second,
        // so only the second line changes after the rebinding.
        Assert.Equal(("II\nEsc", "Left", "Space"), (pause.Text, Badge(construction, "Left"), Badge(construction, "Handbrake")));

        test.World.Input.Map.Rebind(InputAction.Pause, 0, Key.O);
        test.World.Input.Map.Rebind(InputAction.SteerLeft, 0, Key.J);
        test.World.Input.Map.Rebind(InputAction.Handbrake, 0, Key.H);
        test.Frames(1);

        Assert.Equal(("II\nO", "J", "H"), (pause.Text, Badge(construction, "Left"), Badge(construction, "Handbrake")));
    }

    [Fact]
    public void Every_set_of_driving_buttons_shows_its_keys_and_follows_a_rebinding()
    {
        using var test = PackagedContent.Open("GamePlay", level: 21);
        // Every set in the scene and in level 21 (the others' levels stay hidden).
        var panels = test.World.FindObjectsOfType<DrivingControls>(includeInactive: true).Select(c => c.GameObject)
            .Where(p => p.Transform.Parent?.GameObject.ActiveInHierarchy ?? true).ToArray();
        foreach (var panel in panels) panel.SetActive(true);
        test.Frames(1);
        // Joins the five badges of each panel and drops repeats, so a result without " | " means
        // that the panels agree. Had one panel missed the Throttle change, the text would read
        // "J,Right,Space,Down,T | J,Right,Space,Down,Up".
        string Badges() => string.Join(" | ", panels.Select(panel =>
            string.Join(",", new[] { "Left", "Right", "Handbrake", "Brake", "Accelerate" }.Select(b => Badge(panel, b)))).Distinct());
        // Pins which sets were found, since a set missing from the search would otherwise go
        // unnoticed in the joined text.
        Assert.Equal(
            ["ConstructionControls", "DrivingControls Bulldozer", "DrivingControls DumpTruck", "DrivingControls Excavator", "DrivingControls RoadRoller", "DrivingPanel"],
            panels.Select(p => p.Name).Distinct().Order());
        Assert.Equal("Left,Right,Space,Down,Up", Badges());

        test.World.Input.Map.Rebind(InputAction.SteerLeft, 0, Key.J);
        test.World.Input.Map.Rebind(InputAction.Throttle, 0, Key.T);
        test.Frames(1);

        Assert.Equal("J,Right,Space,Down,T", Badges());
    }

    [Fact]
    public void The_tutorial_names_the_keys_the_badges_show()
    {
        using var test = PackagedContent.Open("GamePlay", level: 56);
        // The messages are sorted by object name, which gives the order of the expected sentences.
        var messages = test.World.FindObjectsOfType<ActionKeyLabel>(includeInactive: true)
            .Where(k => k.GameObject.Name.StartsWith("Message")).OrderBy(k => k.GameObject.Name).Select(k => k.GameObject).ToArray();
        foreach (var message in messages) message.SetActive(true);
        test.World.Input.Map.Rebind(InputAction.Throttle, 0, Key.T);
        test.World.Input.Map.Rebind(InputAction.Handbrake, 0, Key.H);
        test.Frames(1);

        // T and H are the new keys, while Left and Right were not rebound and show their defaults.
        Assert.Equal(
            ["Hold Go (T) and drive the tipper into the yellow ring.", "Steer with Left and Right: take the bend to the next ring.", "Brake with Hold (H) and stop in the last ring."],
            messages.Select(m => m.GetComponent<Label>()!.Text));
    }
}
