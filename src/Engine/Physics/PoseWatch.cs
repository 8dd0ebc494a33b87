namespace Groundworks.Engine.Physics;

/// <summary>
/// Notices any change of a transform's world pose without computing it: every local edit or
/// re-parenting along the chain up to the root bumps a version.
/// </summary>
internal sealed class PoseWatch
{
    private readonly List<(Transform Transform, int Version)> chain = new();

    public bool Changed
    {
        get
        {
            if (chain.Count == 0) return true;
            foreach (var (transform, version) in chain)
                if (transform.Version != version) return true;
            return false;
        }
    }

    public void Capture(Transform transform)
    {
        chain.Clear();
        for (var t = transform; t is not null; t = t.Parent) chain.Add((t, t.Version));
    }
}
