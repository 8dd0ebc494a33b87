namespace Groundworks.Engine.Core;

/// <summary>
/// Static instances outlive their objects (a scene unloads, a test world ends). A component counts
/// only while it is not destroyed and belongs to the running world.
/// </summary>
public static class Live
{
    public static T? Of<T>(T? component) where T : Component =>
        component is { IsDestroyed: false, IsAttached: true } && !component.GameObject.IsDestroyed && component.World == World.Current
            ? component
            : null;
}
