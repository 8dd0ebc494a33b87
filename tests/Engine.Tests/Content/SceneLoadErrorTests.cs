/*
 * Checks that a faulty scene file is refused as a whole, with one error naming the file and the
 * JSON path of the fault. BadScenes pairs a scene text with its expected message; the theory
 * writes that text as scenes/Bad.json beside the shared prefabs, loads it over a scene named
 * "Before", and expects "Before" to stay. The two build-list tests write their own BuildList.json,
 * which is read while the world is being built, so its messages are in the log before any scene is
 * asked for.
 */
using Groundworks.Engine.Logging;

namespace Groundworks.Engine.Tests.Content;

public class SceneLoadErrorTests
{
    /// <summary>
    /// The file as messages name it, starting at content/ and not at the temporary folder's real
    /// path.
    /// </summary>
    private const string Scene = "content/scenes/Bad.json";

    /// <summary>
    /// These are written for every row, though only some rows use them. Cone is sound, Loop
    /// contains itself, BadCone has a wrong value, and Leaky refers to "me", an id only the scene
    /// defines: a prefab can't see the ids of the scene around it.
    /// </summary>
    private static readonly (string, string)[] Prefabs =
    {
        ("prefabs/Cone.json", """{ "components": [ { "type": "Loadout", "id": "body" } ] }"""),
        ("prefabs/Loop.json", """{ "children": [ { "prefab": "Loop" } ] }"""),
        ("prefabs/BadCone.json", """{ "components": [ { "type": "Loadout", "Speed": "fast" } ] }"""),
        ("prefabs/Leaky.json", """{ "components": [ { "type": "Loadout", "Target": { "ref": "me" } } ] }"""),
    };

    /// <summary>One component on one object with id "me", holding <paramref name="fields"/>.</summary>
    private static string Loadout(string fields) =>
        $$"""{ "objects": [ { "id": "me", "components": [ { "type": "Loadout", "id": "load" {{fields}} }, { "type": "Label", "id": "lab" } ] } ] }""";

    /// <summary>
    /// Loadout(...) puts its argument straight after "id": "load", so a fragment must begin with a
    /// comma, and its fault lies under $.objects[0].components[0]. In the row with "oops", column
    /// 36 counts from 1 and is the "o" of oops; the trailing comma at column 29 is therefore
    /// accepted. 1e400 is too large even for a double and must give the same message as 1e39.
    /// </summary>
    public static TheoryData<string, string> BadScenes => new()
    {
        { """{ "objects": [ { "components": [ { "type": "Nope" } ] } ] }""", "$.objects[0].components[0].type: unknown component type 'Nope'" },
        { Loadout(""", "Cuont": 1"""), "$.objects[0].components[0].Cuont: unknown field 'Cuont' on Loadout" },
        { Loadout(""", "Speed": "fast" """), "$.objects[0].components[0].Speed: expected a number, found \"fast\"" },
        { Loadout(""", "Count": 1.5"""), "$.objects[0].components[0].Count: expected a whole number, found 1.5" },
        { Loadout(""", "Gear": "Sideways" """), "$.objects[0].components[0].Gear: 'Sideways' is not a Gear (Park, Drive, Reverse)" },
        { Loadout(""", "Tint": "#12" """), "$.objects[0].components[0].Tint: expected a colour" },
        { Loadout(""", "Route": { "Points": [ {}, { "Wait": "long" } ] }"""), "$.objects[0].components[0].Route.Points[1].Wait: expected a number, found \"long\"" },
        { Loadout(""", "Target": { "ref": "ghost" }"""), "$.objects[0].components[0].Target: no object or component with id 'ghost'" },
        { Loadout(""", "Partner": { "ref": "lab" }"""), "$.objects[0].components[0].Partner: 'lab' is a Label, not a Loadout" },
        { Loadout(""", "Chime": { "ref": "me" }"""), "$.objects[0].components[0].Chime: expected the resource path of a AudioClip" },
        { Loadout(""", "Icon": "Icons/none" """), "$.objects[0].components[0].Icon: resource 'Icons/none' not found" },
        { Loadout(""", "OnFire": [ { "target": { "ref": "me" }, "component": "Slider", "method": "Ping" } ]"""), "$.objects[0].components[0].OnFire[0].component: object 'me' has no component 'Slider'" },
        { Loadout(""", "OnFire": [ { "target": { "ref": "me" }, "component": "Loadout", "method": "Pong" } ]"""), "$.objects[0].components[0].OnFire[0].method: Loadout has no public method 'Pong' taking no arguments" },
        { Loadout(""", "OnFire": [ { "target": { "ref": "me" }, "component": "Loadout", "method": "Level", "args": ["x"] } ]"""), "$.objects[0].components[0].OnFire[0].method: Loadout has no public method 'Level' taking (String)" },
        { Loadout(""", "OnFire": [ { "target": { "ref": "me" }, "method": "SetActive", "args": [1, 2, 3] } ]"""), "$.objects[0].components[0].OnFire[0].args: an event binding takes at most two arguments, found 3" },
        { """{ "objects": [ { "position": [1, 2] } ] }""", "$.objects[0].position: expected [x, y, z], found [1, 2]" },
        { Loadout(""", "Speed": 1e39"""), "$.objects[0].components[0].Speed: 1e39 is beyond the range of a float" },
        { Loadout(""", "Offset": [0, -1e39, 0]"""), "$.objects[0].components[0].Offset[1]: -1e39 is beyond the range of a float" },
        { """{ "objects": [ { "position": [0, 1e400, 0] } ] }""", "$.objects[0].position[1]: 1e400 is beyond the range of a float" },
        { """{ "objects": [ { "positon": [1, 2, 3] } ] }""", "$.objects[0].positon: unknown key of an object" },
        { """{ "objects": [ { "id": "a" }, { "children": [ { "id": "a" } ] } ] }""", "$.objects[1].children[0].id: id 'a' is used twice" },
        { """{ "objects": [ { "name": "x", } ], oops }""", $"{Scene}: line 1, column 36: not valid JSON" },
        { """{ "objects": [ { "prefab": "Ghost" } ] }""", "$.objects[0].prefab: no prefab 'Ghost' (content/prefabs/Ghost.json)" },
        { """{ "objects": [ { "prefab": "Loop" } ] }""", "content/prefabs/Loop.json: $.children[0].prefab: prefab 'Loop' contains itself (Loop > Loop)" },
        { """{ "objects": [ { "prefab": "BadCone" } ] }""", "content/prefabs/BadCone.json: $.components[0].Speed: expected a number" },
        { """{ "objects": [ { "id": "me" }, { "prefab": "Leaky" } ] }""", "content/prefabs/Leaky.json: $.components[0].Target: no object or component with id 'me'" },
        { """{ "objects": [ { "prefab": "Cone", "overrides": { "nope": {} } } ] }""", "$.objects[0].overrides.nope: prefab 'Cone' has no object or component with id 'nope'" },
        { """{ "objects": [ { "prefab": "Cone", "overrides": { "body": { "Count": "many" } } } ] }""", "$.objects[0].overrides.body.Count: expected a number, found \"many\"" },
    };

    /// <summary>
    /// Covers both halves of a refusal: the message must lead to the exact spot, and the running
    /// scene must survive untouched.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadScenes))]
    public void ABadSceneNamesFileAndPathAndTheOldSceneStays(string scene, string expected)
    {
        // Append yields a new sequence, so the shared Prefabs array stays the same from row to
        // row.
        using var folder = new ContentFolder(Prefabs.Append(("scenes/Bad.json", scene)).ToArray());
        using var t = new TestWorld(contentPath: folder.Root);
        // Gives the failed load something to lose: a named scene with one object that can be
        // looked up afterwards.
        t.Load("Before", (w, s) => w.CreateObject("keeper", null, s));

        // The call itself is not expected to throw; the failure is read from the log after the
        // next frame.
        t.World.Scenes.LoadScene("Bad");
        t.Frames(1);

        // Exactly one error is allowed, so a fault may not set off a string of follow-up errors.
        // Single also returns the matching line.
        var error = Assert.Single(t.World.Logger.Lines, l => l.Level == LogLevel.Error);
        Assert.StartsWith("Scene 'Bad' failed to load: ", error.Message);
        // An expected text starting with "content/" already names its file, as with faults inside
        // a prefab. Others start at the JSON path and get the scene file put in front:
        // "$.objects[0].position: ..." becomes "content/scenes/Bad.json: $.objects[0].position:
        // ...".
        var whole = expected.StartsWith("content/") ? expected : $"{Scene}: {expected}";
        // Contains, not equality: several rows give only the beginning of the message, such as
        // "expected a colour".
        Assert.True(error.Message.Contains(whole, StringComparison.Ordinal), $"expected '{whole}' in: {error.Message}");
        Assert.Equal("Before", t.World.Scenes.ActiveScene.Name);
        // The scene's name alone could outlive its contents, so the object is looked up too.
        Assert.NotNull(t.World.Find("keeper"));
    }

    [Fact]
    public void ABuildListNamingASceneWithoutAFileKeepsItsIndexAndRefusesTheLoad()
    {
        using var folder = new ContentFolder(("scenes/BuildList.json", """{ "scenes": ["Ghost", "Yard"] }"""), ("scenes/Yard.json", """{ "objects": [] }"""));
        using var t = new TestWorld(contentPath: folder.Root);
        // Ghost has no file but keeps place 0. Dropping it would move Yard from 1 to 0 and change
        // what a load by index means.
        Assert.Equal(new[] { "Ghost", "Yard" }, t.World.Scenes.BuildList);
        // A missing file is only information at this stage; it becomes an error when the scene is
        // asked for.
        Assert.True(t.World.Logger.Contains("no scene file content/scenes/Ghost.json for 'Ghost' yet", LogLevel.Info)); // in this world's log, not the last one's
        Assert.True(t.World.Scenes.CanLoad("Yard"));
        // Index 0 is Ghost, so this is the load that must be refused.
        t.World.Scenes.LoadScene(0);
        t.Frames(1);
        Assert.NotEqual("Ghost", t.World.Scenes.ActiveScene.Name);
        Assert.True(t.World.Logger.Contains("Scene 'Ghost' couldn't be loaded", LogLevel.Error));
    }

    /// <summary>
    /// One bad entry empties the whole list, even though "Yard" before it is valid. The message
    /// points at $.scenes[1], the second entry counted from 0.
    /// </summary>
    [Fact]
    public void ABuildListNamingAPathIsReportedAndLeftEmpty()
    {
        using var folder = new ContentFolder(("scenes/BuildList.json", """{ "scenes": ["Yard", "../Yard"] }"""), ("scenes/Yard.json", """{ "objects": [] }"""));
        using var t = new TestWorld(contentPath: folder.Root);
        Assert.Empty(t.World.Scenes.BuildList);
        Assert.True(t.World.Logger.Contains("content/scenes/BuildList.json: $.scenes[1]", LogLevel.Error));
    }
}
