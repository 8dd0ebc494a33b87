using Groundworks.Engine.Physics;
using Groundworks.Engine.Rendering;
using Groundworks.Engine.UI;

namespace Groundworks.Engine.Core;

/// <summary>
/// The components on objects active in the hierarchy, by kind, in search order. Rebuilt only after
/// the hierarchy, an active flag or an enabled flag changed, so the per-frame passes walk what is
/// live and inactive level roots or hidden panels cost nothing per frame.
/// </summary>
internal sealed class LiveComponents
{
    private bool dirty = true;

    /// <summary>Enabled components that override FixedUpdate, Update or LateUpdate.</summary>
    public List<Component> FixedUpdaters { get; } = new();

    public List<Component> Updaters { get; } = new();

    public List<Component> LateUpdaters { get; } = new();

    /// <summary>Every rigid body, enabled or not (a disabled one still moves with physics).</summary>
    public List<Rigidbody> Rigidbodies { get; } = new();

    public List<Collider> Colliders { get; } = new();

    /// <summary>For each collider, the rigid body that moves it (<see cref="Collider.AttachedRigidbody"/>), or null.</summary>
    public List<Rigidbody?> ColliderBodies { get; } = new();

    public List<MeshRenderer> Renderers { get; } = new();

    /// <summary>For each renderer, the nearest rigid body on its object or above it (drawn with that body's interpolation), or null.</summary>
    public List<Rigidbody?> RendererBodies { get; } = new();

    public List<Camera> Cameras { get; } = new();

    /// <summary>For each camera, the nearest rigid body on its object or above it, or null.</summary>
    public List<Rigidbody?> CameraBodies { get; } = new();

    public List<Light> Lights { get; } = new();

    /// <summary>Enabled canvases with no canvas above them, in scene order.</summary>
    public List<Canvas> RootCanvases { get; } = new();

    public void Invalidate() => dirty = true;

    public LiveComponents Refresh(World world)
    {
        if (!dirty) return this;
        dirty = false;
        FixedUpdaters.Clear();
        Updaters.Clear();
        LateUpdaters.Clear();
        Rigidbodies.Clear();
        Colliders.Clear();
        ColliderBodies.Clear();
        Renderers.Clear();
        RendererBodies.Clear();
        Cameras.Clear();
        CameraBodies.Clear();
        Lights.Clear();
        RootCanvases.Clear();
        Visit(world.Scenes.ActiveScene);
        Visit(world.Scenes.PersistentScene);
        return this;
    }

    private void Visit(Scenes.Scene scene)
    {
        var roots = scene.RootObjects;
        for (var i = 0; i < roots.Count; i++) Visit(roots[i], underCanvas: false, body: null);
    }

    private void Visit(GameObject obj, bool underCanvas, Rigidbody? body)
    {
        if (obj.IsDestroyed || !obj.ActiveInHierarchy) return;
        body = obj.GetComponent<Rigidbody>() ?? body;
        var components = obj.ComponentList;
        var canvasHere = false;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.IsDestroyed) continue;
            if (component is Canvas canvas && !canvasHere)
            {
                canvasHere = true;
                if (!underCanvas && canvas.Enabled) RootCanvases.Add(canvas);
            }
            if (component is Rigidbody rigidbody) Rigidbodies.Add(rigidbody);
            if (!component.Enabled) continue;
            var callbacks = CallbackTable.Of(component.GetType());
            if ((callbacks & FrameCallbacks.Fixed) != 0) FixedUpdaters.Add(component);
            if ((callbacks & FrameCallbacks.Frame) != 0) Updaters.Add(component);
            if ((callbacks & FrameCallbacks.Late) != 0) LateUpdaters.Add(component);
            switch (component)
            {
                case Collider collider:
                    Colliders.Add(collider);
                    ColliderBodies.Add(body);
                    break;
                case MeshRenderer renderer:
                    Renderers.Add(renderer);
                    RendererBodies.Add(body);
                    break;
                case Camera camera:
                    Cameras.Add(camera);
                    CameraBodies.Add(body);
                    break;
                case Light light: Lights.Add(light); break;
            }
        }
        var transform = obj.Transform;
        for (var i = 0; i < transform.ChildCount; i++) Visit(transform.GetChild(i)!.GameObject, underCanvas || canvasHere, body);
    }
}
