using System.Text.RegularExpressions;
using Groundworks.Engine.Physics;
using Groundworks.Engine.UI;
using Groundworks.Game.Levels;
using Groundworks.Game.Missions;
using Groundworks.Game.Tests.Ads;

namespace Groundworks.Game.Tests.Levels;

/// <summary>
/// What a level's texts name, it holds: its instructions, the tip shown over it and the messages and
/// banners in its file. A word from the list below needs its thing somewhere in the level's file, and
/// the way is told by landmarks, not by a side that changes as the machine turns (key names such as
/// "Left" are capitalised).
/// </summary>
public sealed class LevelTextsTests : GameStateTest
{
    private static readonly (string Word, string Thing, Func<GameObject, bool> Holds)[] Landmarks =
    [
        ("pond|water", "pond", root => Any<waterfail>(root)),
        ("beacon", "beacon", root => Any<BeaconPulse>(root)),
        ("coin", "coins", root => Tagged(root, "Coin")),
        ("cone", "cones", root => Any<ConeCollider>(root)),
        ("sand", "sand", root => Tagged(root, "sands") || Tagged(root, "sandroad")),
        ("load", "load to carry", root => Any<sandpicker>(root)),
        ("gravel", "gravel", root => All(root).Any(o => o.Name.Contains("Gravel", StringComparison.OrdinalIgnoreCase))),
        ("depot", "depot", root => All(root).Any(o => o.Name.StartsWith("Depot", StringComparison.Ordinal))),
        ("drill", "patch to drill", root => Any<drilledroad>(root) || Any<drillroad2>(root)),
        ("gantry|race", "race finish", root => Any<Racing>(root)),
        ("tipper", "tipper", root => All(root).Any(o => o.Name == "Tipper")),
    ];

    private const string Sides = @"\b(left|right|west|east|north|south)\b";

    public static TheoryData<int> BuiltLevels() => SlowSolutionTests.BuiltLevels();

    [Theory]
    [MemberData(nameof(BuiltLevels))]
    public void Every_landmark_a_level_names_is_in_it_and_no_text_steers_by_sides(int level)
    {
        using var play = PackagedContent.Open(nameof(Scenes.GamePlay), level);
        var controller = ZRT_GameController.instance!;
        var root = controller.Levels[level - 1].LevelObject!;
        var texts = (controller.Levels[level - 1].Objectives ?? []).Select(o => o.Instruction ?? "")
            .Concat(root.GetComponentsInChildren<Label>(includeInactive: true).Select(l => l.Text))
            .Concat(controller.instruction is { ActiveInHierarchy: true } tip ? tip.GetComponentsInChildren<Label>().Select(l => l.Text) : [])
            .ToArray();

        Assert.All(texts, text =>
        {
            Assert.False(Regex.IsMatch(text, Sides), $"level {level} says \"{text}\": name a landmark instead of a side");
            foreach (var (word, thing, holds) in Landmarks)
                if (Regex.IsMatch(text, $@"\b({word})", RegexOptions.IgnoreCase))
                    Assert.True(holds(root), $"level {level} says \"{text}\" but holds no {thing}");
        });
    }

    private static IEnumerable<GameObject> All(GameObject root) => root.Transform.Children.SelectMany(c => All(c.GameObject)).Prepend(root);

    private static bool Any<T>(GameObject root) where T : Component => root.GetComponentsInChildren<T>(includeInactive: true).Any();

    private static bool Tagged(GameObject root, string tag) => All(root).Any(o => o.CompareTag(tag));
}
