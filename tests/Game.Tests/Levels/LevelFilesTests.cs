/*
 * Keeps four descriptions of the levels in step: the level files, their lines in the gameplay
 * scene, the controller's table and the level index. The first test compares them as raw JSON and
 * loaded index, without starting the scene. The others load the scene and use LevelTableCheck,
 * first on the intact table, then with one entry broken at a time, and last on the log line of a
 * load that failed.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Groundworks.Engine.Content;
using Groundworks.Game.Levels;
using Groundworks.Game.Tests.Ads;

namespace Groundworks.Game.Tests.Levels;

/// <summary>Every level file under prefabs/Levels/, its line in the gameplay scene, its table entry and its index entry.</summary>
public sealed class LevelFilesTests : GameStateTest
{
    /// <summary>
    /// The scene file may hold comments and trailing commas, which the parser rejects by default.
    /// </summary>
    private static readonly JsonDocumentOptions Reading = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    private static string ScenePath => Path.Combine(RepoPaths.Content, "scenes", "GamePlay.json");

    [Fact]
    public void Each_level_file_has_one_line_in_the_scene_its_table_entry_and_its_index_entry()
    {
        var files = Directory.GetFiles(Path.Combine(RepoPaths.Content, "prefabs", "Levels"), "*.json")
            .Select(f => Path.GetFileNameWithoutExtension(f)).Order().ToArray();
        var scene = JsonNode.Parse(File.ReadAllText(ScenePath), documentOptions: Reading)!["objects"]!.AsArray();
        // Single throws when the scene has no object named "Levels" or more than one, so a
        // duplicate cannot go unnoticed.
        var lines = scene.Single(o => (string?)o!["name"] == "Levels")!["children"]!.AsArray()
            .Select(l => ((string?)l!["prefab"], (string?)l["id"], (bool?)l["active"])).ToArray();
        // Objects without components are passed over, and exactly one ZRT_GameController must
        // remain.
        var table = scene.SelectMany(o => o!["components"]?.AsArray() ?? []).Single(c => (string?)c!["type"] == "ZRT_GameController")!["Levels"]!.AsArray();
        using var world = new TestWorld(contentPath: RepoPaths.Content);
        var index = world.World.Resources.Load<LevelIndex>(LevelIndex.ResourceName)!.Levels;

        // Drops the leading letter, so "L07" gives 7. With two digits in each name, sorting by
        // text also sorts by number, which the comparison with the index relies on.
        var numbers = files.Select(f => int.Parse(f.AsSpan(1))).ToArray();
        Assert.All(files, f => Assert.Matches(@"^L\d\d$", f));
        // File L07 must appear as prefab "Levels/L07" with id "l7", without the zero, and be
        // inactive. Both sides are sorted, so the order of lines in the scene is free, but a
        // missing or doubled line fails.
        Assert.Equal(files.Select((f, i) => ((string?)$"Levels/{f}", (string?)$"l{numbers[i]}", (bool?)false)).Order().ToArray(), lines.Order().ToArray());
        for (var n = 1; n <= table.Count; n++)
        {
            // Table entries count from 0 and levels from 1. A level without a file must have no
            // LevelObject, which reads as null here.
            var root = (string?)table[n - 1]!["LevelObject"]?["ref"];
            Assert.True(root == (numbers.Contains(n) ? $"l{n}" : null), $"GamePlay.json: Levels[{n - 1}] (level {n}) should have LevelObject {(numbers.Contains(n) ? $"l{n}" : "none")}, has {root ?? "none"}");
        }
        Assert.Equal(72, table.Count);
        Assert.Equal(numbers, index.Select(e => e.Number).ToArray());
        // The index file counts bands from 1, while LevelBand.Index counts from 0.
        Assert.All(index, e => Assert.True(e.Band == LevelBand.Of(e.Number).Index + 1 && e.Name.Length > 0, $"LevelIndex: level {e.Number} should name band {LevelBand.Of(e.Number).Index + 1} and have a name"));
    }

    [Fact]
    public void Every_built_level_names_its_spawn_finish_points_edge_solution_and_showcase_inside_its_own_file()
    {
        using var play = PackagedContent.Open(nameof(Scenes.GamePlay), level: 1);

        Assert.Equal(72, ZRT_GameController.instance!.PlayableLevels);
        Assert.Empty(LevelTableCheck.Faults(ZRT_GameController.instance));
    }

    /// <summary>
    /// Pairs a fault's key with the line expected for it. A new row needs a case of the same name
    /// in the switch below; without one nothing gets broken and the line is not found.
    /// </summary>
    public static TheoryData<string, string> BrokenEntries => new()
    {
        { "no spawn", "level 1: PrimaryPlayer.SpawnPoint is missing" },
        { "no finish", "level 3: Objectives[0].FinishPoint is missing" },
        { "into another level", "level 1: PrimaryPlayer.SpawnPoint points into level 3's file" },
        { "outside the levels", "level 20: Objectives[0].FinishPoint points outside the level's file" },
        { "no edge", "level 3: has no edge round it (a LevelParts/Boundary)" },
    };

    [Theory]
    [MemberData(nameof(BrokenEntries))]
    public void A_broken_level_entry_is_named_by_level_and_field(string fault, string line)
    {
        using var play = PackagedContent.Open(nameof(Scenes.GamePlay), level: 1);
        var controller = ZRT_GameController.instance!;
        var levels = controller.Levels;
        switch (fault)
        {
            case "no spawn": levels[0].PrimaryPlayer!.SpawnPoint = null; break;
            case "no finish": levels[2].Objectives![0].FinishPoint = null; break;
            case "into another level": levels[0].PrimaryPlayer!.SpawnPoint = levels[2].PrimaryPlayer!.SpawnPoint; break;
            // The controller's own object belongs to no level, unlike the spawn point borrowed
            // from level 3 above.
            case "outside the levels": levels[19].Objectives![0].FinishPoint = controller.GameObject; break;
            case "no edge":
                // Inactive objects are included because levels lie inactive in the scene and this
                // run plays level 1, not level 3. The frame afterwards lets the removal go through
                // before the table is checked.
                foreach (var edge in levels[2].LevelObject!.GetComponentsInChildren<Vehicles.Safety.PlayAreaEdge>(includeInactive: true)) play.World.Destroy(edge);
                play.Frames(1);
                break;
        }

        Assert.Contains(line, LevelTableCheck.Faults(controller));
    }

    [Fact]
    public void A_dangling_reference_into_a_level_fails_the_load_naming_the_level_and_the_field()
    {
        // Misspells the id in memory only; the file on disk stays as it is.
        var text = File.ReadAllText(ScenePath).Replace("\"l1/spawn\"", "\"l1/spwan\"");
        using var test = new TestWorld(contentPath: RepoPaths.Content);
        var content = test.World.Content!;
        // Placed first so that the altered text is used for GamePlay ahead of the packaged scene.
        // This has to happen before LoadScene.
        test.World.Scenes.AddSource(new GeneratedSceneSource(content, nameof(Scenes.GamePlay), () => ContentFile.Parse(text, "content/scenes/GamePlay.json")), first: true);
        GameManager.Instance.CurrentLevel = 1;

        test.World.Scenes.LoadScene(nameof(Scenes.GamePlay));
        test.Frames(1);

        // The failed load shows up as a line in the log, not as an exception here, and there must
        // be exactly one such line.
        var error = test.World.Logger.Lines.Single(l => l.Message.StartsWith("Scene 'GamePlay' failed to load", StringComparison.Ordinal)).Message;
        // Describe turns the loader's message into the level and field to mend, keeping the id
        // that was not found.
        Assert.Equal("level 1: PrimaryPlayer.SpawnPoint: no object or component with id 'l1/spwan'", LevelTableCheck.Describe(error));
    }
}
