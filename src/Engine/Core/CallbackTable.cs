using System.Collections.Concurrent;
using System.Reflection;

namespace Groundworks.Engine.Core;

/// <summary>Which per-frame callbacks each component type overrides, so the passes skip components whose callback does nothing.</summary>
internal static class CallbackTable
{
    private static readonly ConcurrentDictionary<Type, FrameCallbacks> Known = new();
    private static readonly ConcurrentDictionary<Type, bool> HearsCollisions = new();

    public static FrameCallbacks Of(Type type) => Known.GetOrAdd(type, Find);

    /// <summary>Whether the type overrides OnCollisionEnter, so a contact has someone to tell.</summary>
    public static bool HearsCollision(Type type) =>
        HearsCollisions.GetOrAdd(type, static t => t.GetMethod(nameof(Component.OnCollisionEnter), BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, [typeof(Physics.Collision)])?.DeclaringType != typeof(Component));

    private static FrameCallbacks Find(Type type) =>
        (Overrides(type, nameof(Component.FixedUpdate)) ? FrameCallbacks.Fixed : 0)
        | (Overrides(type, nameof(Component.Update)) ? FrameCallbacks.Frame : 0)
        | (Overrides(type, nameof(Component.LateUpdate)) ? FrameCallbacks.Late : 0);

    private static bool Overrides(Type type, string name) =>
        type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType != typeof(Component);
}
