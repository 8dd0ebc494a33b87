/*
 * Builds the world for the vehicle benchmark in code. Create registers the vehicle component
 * types, makes a world with a fixed random seed, and loads the "Yard" scene, whose content comes
 * from Build. Build lays the ground, crates and waypoints before the cars, because each autopilot
 * is given the finished path, and Place puts every car down from a prefab.
 */
using System.Runtime.CompilerServices;
using Groundworks.Engine.Content;
using Groundworks.Engine.Physics;
using Groundworks.Engine.Scenes;
using Groundworks.Vehicles.Ai;

namespace Groundworks.Vehicles.Bench;

/// <summary>The measured world: flat ground, 200 static crates, a player car and three autopilot cars lapping a loop.</summary>
internal static class DrivingYard
{
    public const int Props = 200;
    public const int Opponents = 3;

    public static World Create(string dataPath)
    {
        // The bench is the host here: the prefabs' components live in the vehicle package.
        TypeCatalog.Register(typeof(VehicleAiDriver).Assembly);
        var world = new World(new WorldOptions { DataPath = dataPath, ContentPath = ContentFolder(), RandomSeed = 7 });
        world.Logger.WriteToConsole = false;
        var scenes = new CodeSceneSource().Add("Yard", Build);
        world.Scenes.AddSource(scenes);
        world.Scenes.LoadScene("Yard");
        world.Step(1f / 60f);
        return world;
    }

    private static void Build(World world, Scene scene)
    {
        var ground = world.CreateObject("Ground", scene: scene);
        // The box is 1 thick and centred at -0.5, so its top lies at height 0.
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent(new BoxCollider { Size = new Vector3(600f, 1f, 600f) });

        // Crates in a ring outside the loop, where they cost the broad phase but block nothing.
        for (var i = 0; i < Props; i++)
        {
            // Crates stand 1.8 degrees apart, 90 from the loop's centre at (0, 20). The loop's
            // corners are about 64 from it, which leaves some 26 clear.
            var angle = i * MathF.Tau / Props;
            var crate = world.CreateObject($"Crate{i}", scene: scene);
            crate.Transform.Position = new Vector3(MathF.Cos(angle) * 90f, 0.6f, 20f + MathF.Sin(angle) * 90f);
            crate.AddComponent(new BoxCollider { Size = new Vector3(1.2f, 1.2f, 1.2f) });
        }

        var path = (WaypointPath)world.CreateObject("Loop", scene: scene).AddComponent(new WaypointPath { Closed = true });
        var corners = new[] { new Vector3(-40, 0, -30), new Vector3(-40, 0, 70), new Vector3(40, 0, 70), new Vector3(40, 0, -30) };
        // Four points per side: i / 4 picks the side and i % 4 the quarter along it. Point 6 is
        // halfway from (-40, 70) to (40, 70), so at (0, 70). The fraction stops at 0.75, so no
        // corner is placed twice.
        for (var i = 0; i < 16; i++)
        {
            var from = corners[i / 4];
            var to = corners[(i / 4 + 1) % 4];
            world.CreateObject($"P{i}", path.Transform).Transform.Position = Vector3.Lerp(from, to, i % 4 / 4f);
        }

        Place(world, scene, "CarHatch", new Vector3(0f, 0.05f, 0f)).Tag = "Player";
        // The cars start on the first side at z -30, -18 and -6 with target speeds 12, 14 and 16,
        // so the fastest is furthest along it.
        for (var i = 0; i < Opponents; i++)
        {
            var car = Place(world, scene, "CarSport", new Vector3(-40f, 0.05f, -30f + i * 12f));
            car.AddComponent(new VehicleAiDriver { Path = path, TargetSpeed = 12f + i * 2f });
        }
    }

    private static GameObject Place(World world, Scene scene, string prefab, Vector3 position)
    {
        // The vehicle is created under the anchor and the anchor is moved afterwards, which
        // carries the vehicle along and leaves its own local offset alone.
        var anchor = world.CreateObject(prefab + "Spot", scene: scene);
        var vehicle = world.InstantiatePrefab(prefab, anchor.Transform) ?? throw new InvalidOperationException($"No prefab '{prefab}'.");
        anchor.Transform.Position = position;
        return vehicle;
    }

    /// <summary>
    /// The compiler fills in this source file's path when the argument is left out, so the content
    /// folder is found from the source tree, not from the build output.
    /// </summary>
    private static string ContentFolder([CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "content"));
}
