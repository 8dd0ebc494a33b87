using Groundworks.Engine.Scenes;

namespace Groundworks.Engine.Content;

/// <summary>
/// An inactive holder objects are built under at run time, so no component wakes before every
/// field is set; releasing moves the finished root to its parent, where it wakes.
/// </summary>
internal static class Staging
{
    public static GameObject Open(World world, Scene scene)
    {
        var holder = world.CreateObject("(staging)", null, scene);
        holder.SetActive(false);
        return holder;
    }

    /// <summary>Moves <paramref name="root"/> to <paramref name="parent"/> keeping its local pose, and drops the holder.</summary>
    public static void Release(World world, GameObject holder, GameObject root, Transform? parent, bool worldPositionStays = false)
    {
        root.Transform.SetParent(parent, worldPositionStays);
        world.Lifecycle.DestroyNow(holder);
    }
}
