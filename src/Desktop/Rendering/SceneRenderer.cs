/*
 * Draws one frame of a render snapshot through its cameras. Draw first has Collect split the
 * visible items into opaque batches and a see-through list, once per frame, and then DrawView
 * replays both for each camera that is not covered. The batched matrices do not depend on the
 * camera, so they are shared between views, while the see-through list is measured and sorted
 * again for each one. Shader and meshes live on the GPU, so the renderer has to be disposed while
 * the window is still open.
 */
using System.Runtime.InteropServices;
using Groundworks.Engine.Rendering;
using Raylib_cs;

namespace Groundworks.Desktop.Rendering;

/// <summary>
/// The 3D pass. Opaque renderers that share a mesh and lighting mode go out in one instanced
/// draw with their colours per instance; see-through ones are drawn one by one, far to near, after
/// them. Each active camera clears its viewport to its sky and draws in depth order.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    private readonly LitShader shader = new();
    private readonly GpuMeshes meshes = new();
    /// <summary>
    /// Batches outlive the frame, so their instance lists keep their capacity; activeBatches names
    /// the ones filled this frame.
    /// </summary>
    private readonly Dictionary<(Engine.Rendering.Mesh, bool), InstanceBatch> batches = new();
    private readonly List<InstanceBatch> activeBatches = new();
    private readonly List<(float Distance, DrawItem Item)> transparent = new();

    /// <summary>Draw calls issued last frame.</summary>
    public int DrawCalls { get; private set; }

    public void Draw(RenderSnapshot snapshot, int width, int height)
    {
        DrawCalls = 0;
        // Clears the whole window first, as the cameras' viewports may leave parts of it
        // uncovered, or there may be no camera at all.
        Raylib.ClearBackground(ToRaylib(snapshot.EmptySkyColor));
        if (snapshot.Cameras.Count == 0) return;
        Collect(snapshot);
        for (var i = 0; i < snapshot.Cameras.Count; i++)
        {
            if (HiddenByLaterCamera(snapshot, i)) continue;
            DrawView(snapshot, snapshot.Cameras[i], width, height);
        }
    }

    public void Dispose()
    {
        meshes.Dispose();
        shader.Dispose();
    }

    /// <summary>
    /// Cameras are drawn in list order and each clears its viewport, so one followed by a
    /// window-covering camera would be wiped out. With the covering camera at index 2 of 4, cameras
    /// 0 and 1 are skipped and 2 and 3 are drawn.
    /// </summary>
    private static bool HiddenByLaterCamera(RenderSnapshot snapshot, int index)
    {
        for (var j = index + 1; j < snapshot.Cameras.Count; j++)
            if (snapshot.Cameras[j].Viewport.CoversWindow) return true;
        return false;
    }

    private void Collect(RenderSnapshot snapshot)
    {
        // Clearing has to come before the list of active batches is emptied: an empty instance
        // list is what marks a batch as not yet active further down.
        foreach (var batch in activeBatches) batch.Instances.Clear();
        activeBatches.Clear();
        transparent.Clear();
        var items = snapshot.Items;
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item.Color.A <= 0 || item.Mesh.TriangleCount == 0) continue;
            // The distance is a placeholder; DrawTransparent fills it in for each camera.
            if (item.Color.A < 1) { transparent.Add((0, item)); continue; }
            if (!batches.TryGetValue((item.Mesh, item.Lit), out var batch))
                batches[(item.Mesh, item.Lit)] = batch = new InstanceBatch(item.Mesh, item.Lit);
            if (batch.Instances.Count == 0) activeBatches.Add(batch);
            batch.Instances.Add(WindowAxes.Instance(item.World, item.Color));
        }
    }

    private void DrawView(RenderSnapshot snapshot, CameraView view, int width, int height)
    {
        // Viewports are fractions of the window measured from the top left: X 0.5 in a 1280-pixel
        // window starts at 640. Width and height are at least 1, which also keeps the aspect
        // division below from dividing by zero.
        var x = (int)(view.Viewport.X * width);
        var y = (int)(view.Viewport.Y * height);
        var w = Math.Max(1, (int)(view.Viewport.Width * width));
        var h = Math.Max(1, (int)(view.Viewport.Height * height));
        Raylib.BeginScissorMode(x, y, w, h);
        // Limited by the scissor to this viewport; it clears depth as well as colour, so an
        // earlier camera's geometry cannot hide this one's.
        Raylib.ClearBackground(ToRaylib(view.SkyColor));
        // GL counts from the bottom edge, unlike the scissor call above: in a 720-pixel window, a
        // view at y 0 with height 360 starts at 360.
        Rlgl.Viewport(x, height - y - h, w, h);
        var eye = WindowAxes.Point(view.Position);
        BeginView(view, eye, (float)w / h);
        shader.SetView(snapshot.Lighting, WindowAxes.Point(snapshot.Lighting.Direction), eye, view.SkyColor, view.FogDensity);

        // Opaque geometry goes first so that see-through surfaces blend over it and are hidden by
        // whatever stands in front.
        foreach (var batch in activeBatches) DrawInstances(batch.Mesh, batch.Lit, CollectionsMarshal.AsSpan(batch.Instances));
        DrawTransparent(view.Position);

        // Flushes the batch, pops the projection pushed in BeginView and turns the depth test off
        // again, so it must stay paired with that method.
        Raylib.EndMode3D();
        Rlgl.Viewport(0, 0, width, height);
        Raylib.EndScissorMode();
    }

    private void DrawTransparent(Vector3 cameraPosition)
    {
        if (transparent.Count == 0) return;
        // Squared distance gives the same order without a square root. Both positions are in
        // engine axes, hence the camera position rather than the flipped eye.
        for (var i = 0; i < transparent.Count; i++)
            transparent[i] = (Vector3.DistanceSquared(transparent[i].Item.World.Translation, cameraPosition), transparent[i].Item);
        transparent.Sort((a, b) => b.Distance.CompareTo(a.Distance));
        Span<Matrix4x4> one = stackalloc Matrix4x4[1];
        foreach (var (_, item) in transparent)
        {
            one[0] = WindowAxes.Instance(item.World, item.Color);
            DrawInstances(item.Mesh, item.Lit, one);
        }
    }

    private unsafe void DrawInstances(Engine.Rendering.Mesh mesh, bool lit, Span<Matrix4x4> instances)
    {
        shader.SetLit(lit);
        // Pins the matrices for the native call. For a batch the span looks straight into its
        // list, which must not grow until the draw returns.
        fixed (Matrix4x4* first = instances)
            Raylib.DrawMeshInstanced(meshes.Get(mesh), shader.Material, first, instances.Length);
        DrawCalls++;
    }

    /// <summary>Like BeginMode3D, but with the camera's own clip planes and the viewport's aspect.</summary>
    private static void BeginView(CameraView view, Vector3 eye, float aspect)
    {
        // Whatever is still batched must be drawn with the old matrices before they are replaced.
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        // The field of view is vertical and stored in degrees, while raylib expects radians: 60
        // becomes about 1.047.
        Rlgl.MultMatrixf(Raymath.MatrixPerspective(view.FieldOfView * MathF.PI / 180f, aspect, view.NearClip, view.FarClip));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Raymath.MatrixLookAt(eye, WindowAxes.Point(view.Position + view.Forward), WindowAxes.Point(view.Up)));
        Rlgl.EnableDepthTest();
    }

    /// <summary>
    /// Adding 0.5 makes the cast round to nearest: 0.5 gives 127.5 + 0.5 = 128, and 1 gives 255.5,
    /// which is clamped to 255.
    /// </summary>
    internal static Raylib_cs.Color ToRaylib(Engine.Core.Color c) =>
        new((byte)Math.Clamp(c.R * 255f + 0.5f, 0, 255), (byte)Math.Clamp(c.G * 255f + 0.5f, 0, 255), (byte)Math.Clamp(c.B * 255f + 0.5f, 0, 255), (byte)Math.Clamp(c.A * 255f + 0.5f, 0, 255));
}
