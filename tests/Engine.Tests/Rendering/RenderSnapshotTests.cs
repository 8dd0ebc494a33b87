/*
 * Checks what a RenderSnapshot takes from a world: the drawable items, the cameras, the lighting
 * and the sky colour. Each capture test loads a small scene, calls Capture and then reads the
 * snapshot's collections. A snapshot changes only when Capture is called, so changes to the scene
 * need another capture before they show. One further test needs no snapshot and checks how
 * renderers share a material.
 */
using System.Numerics;
using Groundworks.Engine.Rendering;

namespace Groundworks.Engine.Tests.Rendering;

public class RenderSnapshotTests
{
    private static MeshRenderer Box(World w, Scenes.Scene s, string name, Color color, Transform? parent = null)
    {
        var obj = w.CreateObject(name, parent, s);
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Color = color;
        return renderer;
    }

    [Fact]
    public void HoldsExactlyTheEnabledRenderersOnActiveObjectsWithTheirWorldPose()
    {
        using var t = new TestWorld();
        var shown = new Color(0.1f, 0.2f, 0.3f);
        MeshRenderer disabled = null!;
        t.Load("yard", (w, s) =>
        {
            // The truck has no renderer of its own, so it adds a pose to its child but no item to
            // the snapshot.
            var parent = w.CreateObject("Truck", null, s);
            parent.Transform.Position = new Vector3(10, 0, 0);
            parent.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
            var child = Box(w, s, "Cab", shown, parent.Transform);
            child.Transform.LocalPosition = new Vector3(0, 1, 2);
            child.Material = new Material(shown, lit: false);

            disabled = Box(w, s, "Disabled", Color.Red);
            var hidden = w.CreateObject("Hidden", null, s);
            // Only the parent is switched off. UnderHidden stays active itself and must still be
            // left out because of its ancestor.
            hidden.SetActive(false);
            Box(w, s, "UnderHidden", Color.Green, hidden.Transform);
        });
        disabled.Enabled = false;

        var snapshot = new RenderSnapshot();
        snapshot.Capture(t.World);

        var item = Assert.Single(snapshot.Items);
        Assert.Equal(shown, item.Color);
        Assert.False(item.Lit);
        // No mesh was assigned to the renderer, so this also pins the cube as its default.
        Assert.Same(Mesh.Cube, item.Mesh);
        // A +90 degree yaw turns the child's local +Z offset to world +X.
        var origin = Vector3.Transform(Vector3.Zero, item.World);
        // The truck stands at X 10 and the child's Z offset of 2 turns onto X, giving 12. The
        // height of 1 is unaffected by yaw, and Z ends at 0.
        Assert.Equal(12f, origin.X, 4);
        Assert.Equal(1f, origin.Y, 4);
        Assert.Equal(0f, origin.Z, 4);

        // Capturing again into the same snapshot must replace its contents: Cab and Disabled make
        // 2, whereas appending to the first capture would make 3.
        disabled.Enabled = true;
        snapshot.Capture(t.World);
        Assert.Equal(2, snapshot.Items.Count);
    }

    [Fact]
    public void EachRendererRecoloursOnlyItsOwnCopyOfASharedMaterial()
    {
        using var t = new TestWorld();
        var shared = new Material(Color.White);
        MeshRenderer a = null!, b = null!;
        t.Load("course", (w, s) =>
        {
            a = Box(w, s, "ConeA", Color.White);
            b = Box(w, s, "ConeB", Color.White);
            a.Material = shared;
            b.Material = shared;
        });

        // Changing the colour through the renderer's Material property must not write to the
        // shared instance, or ConeB would turn red as well.
        a.Material.Color = Color.Red;

        Assert.Equal(Color.Red, a.Color);
        Assert.Equal(Color.White, b.Color);
        Assert.Equal(Color.White, shared.Color);
    }

    [Fact]
    public void ActiveCamerasComeInDepthOrderAndTiesKeepSceneOrder()
    {
        using var t = new TestWorld();
        // Name, depth and whether the object is active. Chase and Celebration tie at depth 0 to
        // test the tie rule, and Off has the greatest depth, so it would come last if it were
        // wrongly included.
        var cameras = new[] { ("Chase", 0f, true), ("Minimap", 5f, true), ("Menu", -1f, true), ("Celebration", 0f, true), ("Off", 9f, false) };
        t.Load("views", (w, s) =>
        {
            for (var i = 0; i < cameras.Length; i++)
            {
                var (name, depth, active) = cameras[i];
                var obj = w.CreateObject(name, null, s);
                obj.Transform.Position = new Vector3(0, i, 0); // tells the views apart
                obj.AddComponent<Camera>().Depth = depth;
                obj.SetActive(active);
            }
        });

        var snapshot = new RenderSnapshot();
        snapshot.Capture(t.World);

        // Menu (-1), Chase and Celebration (0, in scene order), Minimap (5); Off is inactive.
        Assert.Equal(new[] { 2f, 0f, 3f, 1f }, snapshot.Cameras.Select(c => c.Position.Y));
    }

    [Fact]
    public void WithNoCameraOrLightTheSkyAndDefaultSunRemain()
    {
        using var t = new TestWorld();
        // The object stays active and only its camera component is disabled, which is enough to
        // leave the camera out.
        t.Load("empty", (w, s) => w.CreateObject("Camera", null, s).AddComponent<Camera>().Enabled = false);

        var snapshot = new RenderSnapshot();
        snapshot.Capture(t.World);

        Assert.Empty(snapshot.Cameras);
        Assert.Equal(Color.FromHex("#9CC3E6"), snapshot.EmptySkyColor);
        Assert.Equal(Lighting.Default, snapshot.Lighting);
    }

    [Fact]
    public void TheFirstActiveLightShinesAlongItsForwardAxis()
    {
        using var t = new TestWorld();
        t.Load("lit", (w, s) =>
        {
            // The first light in scene order is on an inactive object, so it must be passed over
            // rather than end the search.
            var off = w.CreateObject("Off", null, s);
            off.AddComponent<Light>().Color = Color.Red;
            off.SetActive(false);
            var sun = w.CreateObject("Sun", null, s);
            sun.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
            sun.AddComponent<Light>().Intensity = 0.5f;
            // Brighter and later than Sun, so the expected 0.5 rules out choosing the strongest or
            // the last light.
            w.CreateObject("Second", null, s).AddComponent<Light>().Intensity = 2f;
        });

        var snapshot = new RenderSnapshot();
        snapshot.Capture(t.World);

        Assert.Equal(0.5f, snapshot.Lighting.Intensity);
        Assert.Equal(-1f, snapshot.Lighting.Direction.Y, 4); // pitched 90 degrees: straight down
    }
}
