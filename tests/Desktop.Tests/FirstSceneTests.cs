/*
 * Runs a world without a window over two small scene files in a temporary folder, one of which has
 * a field that makes it fail to build. The test loads the chosen first scene, steps ten frames,
 * then loads the broken scene and steps ten more, so the failure comes either at the start or
 * after a good scene. The watch is created before the first load, and its exit code is what the
 * rows compare.
 */
using Groundworks.Engine.Core;
using Groundworks.Game.Gameplay;

namespace Groundworks.Desktop.Tests;

/// <summary>A first scene that cannot be built ends the run with exit 1; a later one leaves the previous scene playing.</summary>
public sealed class FirstSceneTests : IDisposable
{
    private readonly TempFolder folder = new();

    public FirstSceneTests()
    {
        Write("scenes/BuildList.json", """{ "scenes": ["Yard", "Broken"] }""");
        Write("scenes/Yard.json", """{ "objects": [ { "name": "Cone" } ] }""");
        Write("scenes/Broken.json", """{ "objects": [ { "name": "Cone", "wheels": 4 } ] }""");
    }

    [Theory]
    [InlineData("Broken", 1)]
    [InlineData("Yard", null)]
    public void OnlyAFirstSceneThatFailsToBuildEndsTheRun(string first, int? exitCode)
    {
        var world = new World(new WorldOptions { DataPath = folder.File("data"), ContentPath = folder.File("content") });
        var watch = new FirstSceneWatch(world, new GameStartOptions());

        // True is expected for both rows, so this result doesn't say whether the scene could be
        // built; that shows in the exit code, the quit request and the log.
        Assert.True(GameSetup.LoadFirstScene(world, first));
        HeadlessRunner.Run(world, frames: 10, seconds: null);
        world.Scenes.LoadScene("Broken");
        HeadlessRunner.Run(world, frames: 10, seconds: null);

        Assert.Equal(exitCode, watch.ExitCode);
        Assert.Equal(exitCode is not null, world.App.QuitRequested);
        Assert.Contains(world.Logger.Lines, l => l.Message.StartsWith("Scene 'Broken' failed to load: ") && l.Message.Contains("Broken.json"));
        Assert.Equal(exitCode is null ? "Yard" : "Untitled", world.Scenes.ActiveScene.Name);
    }

    private void Write(string path, string text)
    {
        var full = Path.Combine(folder.File("content"), path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, text);
    }

    public void Dispose() => folder.Dispose();
}
