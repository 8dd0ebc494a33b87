using Groundworks.Engine.Physics;
using Groundworks.Engine.Rendering;

namespace Groundworks.Game.Missions;

/// <summary>The collider and renderer switches of a road patch as it is drilled through.</summary>
internal static class DrilledLook
{
    /// <summary>The patch takes no more strikes and shows its drilled surface.</summary>
    public static void Show(GameObject? patch, MissingParts faults)
    {
        if (faults.Need(patch, "no patch object to switch") is not { } road) return;
        if (faults.Need(road.GetComponent<BoxCollider>(), $"no box collider on the patch '{road.Name}'") is { } collider)
            collider.Enabled = false;
        if (faults.Need(road.GetComponent<MeshRenderer>(), $"no drilled-look renderer on the patch '{road.Name}'") is { } renderer)
            renderer.Enabled = true;
    }

    /// <summary>
    /// The next patch takes strikes. A chain that stops before its last patch could never be finished,
    /// unless the patch hands on to what its next effect shows (a destination to drive to).
    /// </summary>
    public static void Open(GameObject? next, bool isLast, GameObject? nextEffect, MissingParts faults)
    {
        if (next is null && (isLast || nextEffect is not null)) return;
        if (faults.Need(next?.GetComponent<BoxCollider>(), "no next patch with a box collider, and this patch is not marked last") is { } collider)
            collider.Enabled = true;
    }
}
