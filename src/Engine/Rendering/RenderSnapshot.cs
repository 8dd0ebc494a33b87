using System.Numerics;

namespace Groundworks.Engine.Rendering;

/// <summary>
/// What a frame shows, gathered from the world after its update: every enabled mesh renderer on an
/// active object, the active cameras in depth order and the light. The window only reads this.
/// </summary>
public sealed class RenderSnapshot
{
    private readonly List<DrawItem> items = new();
    private readonly List<CameraView> cameras = new();

    public IReadOnlyList<DrawItem> Items => items;

    /// <summary>Active cameras, lowest depth first (ties keep scene order).</summary>
    public IReadOnlyList<CameraView> Cameras => cameras;

    public Lighting Lighting { get; private set; } = Lighting.Default;

    /// <summary>What the window shows with no active camera.</summary>
    public Color EmptySkyColor => Camera.DefaultSky;

    /// <summary>Refills the snapshot from the world's live renderers, cameras and light, reusing its lists.</summary>
    public void Capture(World world)
    {
        items.Clear();
        cameras.Clear();
        var live = world.Live;
        var renderers = live.Renderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.IsDestroyed) continue;
            var matrix = r.Transform.LocalToWorldMatrix;
            if (live.RendererBodies[i]?.DrawCorrection() is { } correction) matrix *= correction;
            items.Add(new DrawItem(r.Mesh, matrix, r.Material.Color, r.Material.Lit));
        }
        for (var i = 0; i < live.Cameras.Count; i++)
        {
            var c = live.Cameras[i];
            if (c.IsDestroyed) continue;
            var t = c.Transform;
            var (position, forward, up) = (t.Position, t.Forward, t.Up);
            var body = c.InterpolateWith is { IsDestroyed: false } followed ? followed : live.CameraBodies[i];
            if (body?.DrawCorrection() is { } correction)
                (position, forward, up) = (Vector3.Transform(position, correction), Vector3.TransformNormal(forward, correction), Vector3.TransformNormal(up, correction));
            cameras.Add(new CameraView(position, forward, up, c.FieldOfView, c.NearClip, c.FarClip, c.Depth, c.SkyColor, c.Viewport, c.FogDensity));
        }
        Light? light = null;
        for (var i = 0; i < live.Lights.Count && light is null; i++)
            if (!live.Lights[i].IsDestroyed) light = live.Lights[i];
        // Stable: cameras of equal depth keep scene order.
        StableSort.By(cameras, static c => c.Depth);
        Lighting = light is null
            ? Lighting.Default
            : new Lighting(Vector3.Normalize(light.Transform.Forward), light.Color, light.Intensity, light.Ambient);
    }
}
