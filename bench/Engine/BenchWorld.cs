/*
 * Builds the world the demo phases measure. Create loads the demo scene, steps it one frame and
 * only then adds the crowd, because AddCrowd takes the grid's place and direction from a camera it
 * looks up in the loaded world. With no camera the grid falls back to the origin and the X axis.
 */
using Groundworks.Engine.Demo;
using Groundworks.Engine.Rendering;

namespace Groundworks.Bench;

/// <summary>The demo scene as the game starts it, plus a crowd of extra boxes in front of its camera.</summary>
public static class BenchWorld
{
    public const string Scene = "Demo";
    public const int ExtraObjects = 500;

    public static World Create(string dataDir)
    {
        var world = GameSetup.CreateWorld(new CommandLine { DataDir = dataDir }, dataDir);
        world.Logger.WriteToConsole = false;
        if (!GameSetup.LoadFirstScene(world, Scene)) throw new InvalidOperationException($"The benchmark needs the scene '{Scene}'.");
        world.Step(1f / 60f);
        AddCrowd(world);
        return world;
    }

    /// <summary>A 25 by 20 grid of boxes, every other one spinning, where the first camera looks.</summary>
    private static void AddCrowd(World world)
    {
        var camera = world.FindObjectOfType<Camera>()?.Transform;
        var centre = camera is null ? Vector3.Zero : camera.Position + camera.Forward * 30f;
        var right = camera is null ? Vector3.UnitX : Vector3.Normalize(new Vector3(camera.Right.X, 0, camera.Right.Z));
        // A quarter turn of right within the ground plane: (1, 0, 0) gives (0, 0, 1).
        var ahead = new Vector3(-right.Z, 0, right.X);
        var root = world.CreateObject("BenchCrowd");
        for (var i = 0; i < ExtraObjects; i++)
        {
            var box = world.CreateObject($"Crate{i}", root.Transform);
            var (column, row) = (i % 25, i / 25);
            // Box 37 is column 12, row 1: no sideways shift and (1 - 10) * 2.2 = -19.8 along
            // ahead.
            box.Transform.Position = centre + right * ((column - 12) * 2.2f) + ahead * ((row - 10) * 2.2f) + Vector3.UnitY * 0.5f;
            var renderer = box.AddComponent<MeshRenderer>();
            renderer.Color = new Color(0.3f + 0.7f * (column / 24f), 0.45f, 0.3f + 0.7f * (row / 19f));
            // Even boxes turn at 30 to 118 degrees per second.
            if (i % 2 == 0) box.AddComponent<Spinner>().DegreesPerSecond = new Vector3(0, 30 + i % 90, 0);
        }
    }
}
