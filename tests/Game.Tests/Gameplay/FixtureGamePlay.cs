using System.Text.Json;
using System.Text.Json.Nodes;
using Groundworks.Engine.Content;

namespace Groundworks.Game.Tests.Gameplay;

/// <summary>
/// The packaged gameplay scene with its levels swapped for a fixture's: the shell (controller,
/// roster, HUD, dialogs) stays the shipped one, the "Levels" root holds the fixture's level
/// objects, the controller's table is the fixture's and the roster has no showcase poses. Loading
/// "GamePlay" then builds this.
/// </summary>
public static class FixtureGamePlay
{
    public const string ThreeLevels = "ThreeLevels";

    private static readonly JsonDocumentOptions Reading = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>A test world on the packaged content whose gameplay scene plays the fixture's levels.</summary>
    public static TestWorld World(string fixtureName = ThreeLevels)
    {
        var test = new TestWorld(contentPath: RepoPaths.Content);
        var content = test.World.Content!;
        var scene = nameof(Scenes.GamePlay);
        test.World.Scenes.AddSource(new GeneratedSceneSource(content, scene, () => Merge(content.ScenePath(scene), fixtureName)), first: true);
        return test;
    }

    public static string FixturePath(string fixtureName) =>
        Path.Combine(RepoPaths.Root, "tests", "Game.Tests", "Gameplay", "Fixtures", fixtureName + ".json");

    private static ContentFile Merge(string shellPath, string fixtureName)
    {
        var shell = Parse(File.ReadAllText(shellPath));
        var fixture = Parse(File.ReadAllText(FixturePath(fixtureName)));
        var roots = shell["objects"]!.AsArray();
        var levels = roots.Single(o => (string?)o!["name"] == "Levels")!;
        levels["children"] = fixture["LevelObjects"]!.DeepClone();
        var components = roots.SelectMany(o => o!["components"]?.AsArray() ?? []).ToArray();
        var controller = components.Single(c => (string?)c!["type"] == "ZRT_GameController")!;
        // The roster's showcase poses point into the packaged levels.
        foreach (var course in components.Where(c => (string?)c!["type"] == "CollisionManagement")) course!["FinalSpawn"] = new JsonArray();
        controller["Levels"] = fixture["Levels"]!.DeepClone();
        controller["PlayableLevels"] = fixture["PlayableLevels"]!.DeepClone();
        return ContentFile.Parse(shell.ToJsonString(), $"GamePlay.json with the levels of {fixtureName}.json");
    }

    private static JsonNode Parse(string text) => JsonNode.Parse(text, documentOptions: Reading)!;
}
