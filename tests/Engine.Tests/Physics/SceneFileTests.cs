/*
 * Runs physics components that come from JSON scene files instead of code. One test loads the Dig
 * scene from the fixtures folder, lets it settle, moves the excavator and reads the ContactLog
 * components the scene attached; the other writes a scene with an invalid mass to a temporary
 * content folder. Loading reports problems through the world's logger, so both tests inspect its
 * lines.
 */
using System.Numerics;
using Groundworks.Engine.Logging;
using Groundworks.Engine.Physics;
using Groundworks.Engine.Tests.Content;

namespace Groundworks.Engine.Tests.Physics;

public class SceneFileTests
{
    private static string Fixtures => Path.Combine(Groundworks.Testing.RepoPaths.Root, "tests", "Engine.Tests", "Physics", "Fixtures", "content");

    [Fact]
    public void CollidersAndBodiesFromASceneFileLandDigAndReport()
    {
        using var t = new TestWorld(contentPath: Fixtures);
        t.World.Scenes.LoadScene("Dig");
        t.Frames(1);
        // Checked first, so that a broken scene file shows its log instead of a null object
        // further down.
        Assert.False(t.World.Logger.Contains("failed to load"), string.Join("\n", t.World.Logger.Lines));
        var crate = t.World.Find("crate")!;
        var excavator = t.World.Find("excavator")!;
        Assert.Equal(-0.5f, excavator.GetComponent<Rigidbody>()!.WorldCenterOfMass.Y - excavator.Transform.Position.Y, 4);

        t.Seconds(2);
        // The excavator is moved only after the crate has had two seconds to land.
        excavator.Transform.Position = new Vector3(0, 1, 2.5f);
        t.Frames(2);

        Assert.InRange(crate.Transform.Position.Y, 0.45f, 0.55f);
        Assert.Equal(new[] { "hit ground" }, crate.GetComponent<ContactLog>()!.Lines);
        // The pile's log names the bucket, the object that holds the touching collider, while the
        // excavator's own log receives the other side of the same contact. Comparing whole lists
        // also rules out repeated or extra events.
        Assert.Equal(new[] { "enter bucket" }, t.World.Find("pile")!.GetComponent<ContactLog>()!.Lines);
        Assert.Equal(new[] { "enter pile" }, excavator.GetComponent<ContactLog>()!.Lines);
    }

    [Fact]
    public void AWeightlessBodyInASceneFileIsRefusedByPath()
    {
        using var folder = new ContentFolder(("scenes/Bad.json", """{ "objects": [ { "components": [ { "type": "Rigidbody", "Mass": 0 } ] } ] }"""));
        using var t = new TestWorld(contentPath: folder.Root);

        t.World.Scenes.LoadScene("Bad");
        t.Frames(1);

        // The path points at the exact value: first object, first component, its Mass. LoadScene
        // does not throw for it; the refusal appears as an error line.
        Assert.True(t.World.Logger.Contains("$.objects[0].components[0].Mass: Rigidbody refused the value: Mass must be positive.", LogLevel.Error),
            string.Join("\n", t.World.Logger.Lines));
    }
}
