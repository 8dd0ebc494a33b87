using Groundworks.Engine.Core;
using Groundworks.Engine.Scenes;

namespace Groundworks.Testing;

/// <summary>
/// A headless world for a test: its own temporary data folder, scenes built by code, and helpers
/// that step frames with a fixed step until something holds.
/// </summary>
public sealed class TestWorld : IDisposable
{
    public const float Step = 1f / 60f;

    public TestWorld(int seed = 12345, string? dataPath = null, string? contentPath = null)
    {
        DataPath = dataPath ?? Path.Combine(Path.GetTempPath(), "groundworks-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataPath);
        OwnsData = dataPath is null;
        World = new World(new WorldOptions { DataPath = DataPath, ContentPath = contentPath, RandomSeed = seed });
        World.Scenes.AddSource(Scenes);
    }

    public World World { get; }

    public string DataPath { get; }

    public CodeSceneSource Scenes { get; } = new();

    private bool OwnsData { get; }

    /// <summary>Adds a scene built by code and loads it (it is active after one frame).</summary>
    public void Load(string name, Action<World, Scene> build)
    {
        Scenes.Add(name, build);
        World.Scenes.LoadScene(name);
        World.Step(Step);
    }

    public void Frames(int count) => World.Run(count, Step);

    /// <summary>Steps frames until the condition holds; fails after <paramref name="maxFrames"/>.</summary>
    public int RunUntil(Func<bool> condition, int maxFrames = 600, string? what = null)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return i;
            World.Step(Step);
        }
        if (condition()) return maxFrames;
        throw new TimeoutException($"Condition {what ?? "(unnamed)"} did not hold within {maxFrames} frames.");
    }

    /// <summary>Steps frames covering <paramref name="seconds"/> of real time.</summary>
    public void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds / Step - 1e-4f));

    /// <summary>Shuts the world down (this thread then runs no world) and removes its data folder.</summary>
    public void Dispose()
    {
        World.Shutdown();
        if (!OwnsData) return;
        try { Directory.Delete(DataPath, recursive: true); }
        catch (IOException) { }
    }
}
