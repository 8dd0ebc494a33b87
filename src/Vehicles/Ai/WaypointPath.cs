namespace Groundworks.Vehicles.Ai;

/// <summary>
/// A driving line authored as child objects, in child order. A closed path loops back to its
/// first point; an open one ends at its last.
/// </summary>
public sealed class WaypointPath : Component
{
    public bool Closed { get; set; } = true;

    public int Count => Transform.ChildCount;

    public Vector3 Point(int index) => Transform.Children[Wrap(index)].Position;

    /// <summary>Index brought into range: wrapped on a closed path, clamped on an open one.</summary>
    public int Wrap(int index)
    {
        if (Count == 0) return 0;
        return Closed ? ((index % Count) + Count) % Count : Math.Clamp(index, 0, Count - 1);
    }

    /// <summary>Index of the point nearest to <paramref name="position"/>, on the ground plane.</summary>
    public int Nearest(Vector3 position)
    {
        var best = 0;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < Count; i++)
        {
            var distance = Flat(Point(i) - position).LengthSquared();
            if (distance >= bestDistance) continue;
            best = i;
            bestDistance = distance;
        }
        return best;
    }

    internal static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
