/*
 * Checks how scenes are requested, swapped and kept when a load fails, with loaders registered by
 * name in a TestWorld. A request only takes effect as frames run, so each test asks for a scene,
 * steps the world and then looks at the result.
 */
using Groundworks.Engine.Logging;
using Groundworks.Engine.Scenes;

namespace Groundworks.Engine.Tests.Core;

public class SceneLoadingTests
{
    private static TestWorld WithBuildList()
    {
        var t = new TestWorld();
        t.World.Scenes.SetBuildList(new[] { "Menu", "Game" });
        t.Scenes.Add("Menu", (w, s) => w.CreateObject("menu", scene: s));
        t.Scenes.Add("Game", (w, s) => w.CreateObject("game", scene: s));
        // Registered but not in the build list, so it fails inside its loader, whereas "Nowhere"
        // is unknown altogether.
        t.Scenes.Add("Broken", (_, _) => throw new SceneLoadException("Broken.json: $.objects[0].tag: expected a text"));
        return t;
    }

    [Fact]
    public void LoadByIndexReplacesTheSceneAtTheEndOfTheFrame()
    {
        using var t = WithBuildList();
        t.World.Scenes.LoadScene(1);
        // The request alone changes nothing: the world's initial scene stays active until the
        // frame has run.
        Assert.Equal("Untitled", t.World.Scenes.ActiveScene.Name);
        t.Frames(1);
        Assert.Equal("Game", t.World.Scenes.ActiveScene.Name);
        Assert.Equal(1, t.World.Scenes.ActiveScene.BuildIndex);
        Assert.NotNull(t.World.Find("game"));
        Assert.Equal("Menu", t.World.Scenes.NameOf(0));
    }

    [Theory]
    [InlineData("Nowhere", "couldn't be loaded because it has not been added to the build settings")]
    [InlineData("Broken", "Scene 'Broken' failed to load: Broken.json: $.objects[0].tag")]
    public void ABadLoadIsLoggedAndTheCurrentSceneStays(string scene, string logged)
    {
        using var t = WithBuildList();
        // A good scene is loaded first, so there is something that a failed load could wrongly
        // remove.
        t.World.Scenes.LoadScene("Menu");
        t.Frames(1);
        t.World.Scenes.LoadScene(scene);
        t.Frames(1);
        Assert.Equal("Menu", t.World.Scenes.ActiveScene.Name);
        Assert.NotNull(t.World.Find("menu"));
        Assert.True(t.World.Logger.Contains(logged, LogLevel.Error));
    }

    [Fact]
    public void AFailedAsyncLoadStillCompletesSoWaitersGoOn()
    {
        using var t = WithBuildList();
        var op = t.World.Scenes.LoadSceneAsync("Broken");
        // Two frames more than the async load takes. A failed load must still set IsDone, or a
        // coroutine waiting for it would never go on.
        t.Frames(SceneManager.AsyncLoadFrames + 2);
        Assert.True(op.IsDone);
        Assert.True(op.Failed);
    }
}
