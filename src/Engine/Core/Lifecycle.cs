using Groundworks.Engine.Scenes;

namespace Groundworks.Engine.Core;

/// <summary>
/// Sends components their lifecycle calls in the engine's order and keeps the deferred work:
/// starts waiting for the next update and destructions waiting for the end of the frame.
/// </summary>
internal sealed class Lifecycle
{
    private readonly World world;
    private readonly List<Component> pendingStart = new();
    private readonly List<GameObject> pendingObjectDestroys = new();
    private readonly List<Component> pendingComponentDestroys = new();

    public Lifecycle(World world)
    {
        this.world = world;
    }

    public void Wake(Component component)
    {
        if (component.IsAwake || component.IsDestroyed) return;
        component.IsAwake = true;
        world.Invoke(component, "Awake", component.Awake);
        if (component.Enabled && !component.IsDestroyed && component.GameObject.ActiveInHierarchy)
            AnnounceEnabled(component);
    }

    /// <summary>The object (and its descendants with it) just became active in the hierarchy.</summary>
    public void Activate(GameObject root)
    {
        foreach (var obj in ActiveSubtree(root))
            foreach (var component in obj.Components.ToArray())
            {
                if (!obj.ActiveInHierarchy) break; // an earlier awake turned it off again
                if (!component.IsAwake) Wake(component);
                else if (component.Enabled && !component.AnnouncedEnabled && !component.IsDestroyed) AnnounceEnabled(component);
            }
    }

    /// <summary>The object (and its descendants with it) just stopped being active in the hierarchy.</summary>
    public void Deactivate(GameObject root)
    {
        foreach (var obj in SelfSubtree(root))
            foreach (var component in obj.Components.ToArray())
            {
                world.Coroutines.StopAll(component);
                if (component.AnnouncedEnabled) AnnounceDisabled(component);
            }
    }

    public void EnabledChanged(Component component)
    {
        if (component.Enabled && !component.AnnouncedEnabled) AnnounceEnabled(component);
        else if (!component.Enabled && component.AnnouncedEnabled) AnnounceDisabled(component);
    }

    public void RunPendingStarts()
    {
        while (pendingStart.Count > 0)
        {
            var batch = pendingStart.ToArray();
            pendingStart.Clear();
            foreach (var component in batch)
            {
                if (component.HasStarted || component.IsDestroyed || !component.IsActiveAndEnabled) continue;
                component.HasStarted = true;
                world.Invoke(component, "Start", component.Start);
            }
        }
    }

    public void MarkForDestroy(GameObject obj)
    {
        if (obj.IsDestroyed) return;
        foreach (var o in obj.SelfAndDescendants())
        {
            o.IsDestroyed = true;
            foreach (var c in o.Components) c.IsDestroyed = true;
        }
        pendingObjectDestroys.Add(obj);
        world.MarkHierarchyChanged();
    }

    public void MarkForDestroy(Component component)
    {
        if (component.IsDestroyed) return;
        component.IsDestroyed = true;
        pendingComponentDestroys.Add(component);
        world.MarkEnabledChanged();
    }

    /// <summary>Carries out the destructions asked for during the frame: disable, then destroy notifications.</summary>
    public void ProcessDestroys()
    {
        while (pendingObjectDestroys.Count > 0 || pendingComponentDestroys.Count > 0)
        {
            var components = pendingComponentDestroys.ToArray();
            pendingComponentDestroys.Clear();
            foreach (var c in components) Dispose(c, detach: true);

            var objects = pendingObjectDestroys.ToArray();
            pendingObjectDestroys.Clear();
            foreach (var obj in objects) DestroyNow(obj);
        }
    }

    /// <summary>Tears an object down at once (scene unloads and end-of-frame destruction).</summary>
    public void DestroyNow(GameObject obj)
    {
        var all = obj.SelfAndDescendants().ToArray();
        foreach (var o in all) o.IsDestroyed = true;
        foreach (var o in all)
            foreach (var c in o.Components.ToArray())
                Dispose(c, detach: false);
        if (obj.Transform.Parent is { } parent) parent.DetachChildForDestroy(obj.Transform);
        else obj.Scene.RemoveRoot(obj);
        world.MarkHierarchyChanged();
    }

    public void ForgetPending(Scene scene)
    {
        pendingStart.RemoveAll(c => c.GameObject.Scene == scene);
    }

    private void Dispose(Component c, bool detach)
    {
        c.IsDestroyed = true;
        world.Coroutines.StopAll(c);
        world.Scheduler.CancelAll(c);
        if (c.AnnouncedEnabled) AnnounceDisabled(c);
        if (c.IsAwake) world.Invoke(c, "OnDestroy", c.OnDestroy);
        if (detach)
        {
            c.GameObject.RemoveComponent(c);
            world.MarkHierarchyChanged();
        }
    }

    private void AnnounceEnabled(Component component)
    {
        component.AnnouncedEnabled = true;
        world.Invoke(component, "OnEnable", component.OnEnable);
        if (!component.HasStarted) pendingStart.Add(component);
    }

    private void AnnounceDisabled(Component component)
    {
        component.AnnouncedEnabled = false;
        world.Invoke(component, "OnDisable", component.OnDisable);
    }

    /// <summary>Objects of the subtree that are active in the hierarchy, depth first.</summary>
    private static IEnumerable<GameObject> ActiveSubtree(GameObject root)
    {
        if (!root.ActiveInHierarchy) yield break;
        yield return root;
        foreach (var child in root.Transform.Children.ToArray())
            foreach (var o in ActiveSubtree(child.GameObject))
                yield return o;
    }

    /// <summary>Objects of the subtree whose own flags (root excepted) are on: the ones that were active before the root went off.</summary>
    private static IEnumerable<GameObject> SelfSubtree(GameObject root)
    {
        yield return root;
        foreach (var child in root.Transform.Children.ToArray())
        {
            if (!child.GameObject.ActiveSelf) continue;
            foreach (var o in SelfSubtree(child.GameObject))
                yield return o;
        }
    }
}
