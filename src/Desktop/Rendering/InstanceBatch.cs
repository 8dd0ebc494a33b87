namespace Groundworks.Desktop.Rendering;

/// <summary>Instance matrices of one mesh with one lighting mode, refilled each frame.</summary>
internal sealed class InstanceBatch(Engine.Rendering.Mesh mesh, bool lit)
{
    public Engine.Rendering.Mesh Mesh { get; } = mesh;

    public bool Lit { get; } = lit;

    public List<Matrix4x4> Instances { get; } = new();
}
