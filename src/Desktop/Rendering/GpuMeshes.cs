using Raylib_cs;

namespace Groundworks.Desktop.Rendering;

/// <summary>Uploads each engine mesh to the GPU once, on first use, and frees them all with the window.</summary>
internal sealed class GpuMeshes : IDisposable
{
    private readonly Dictionary<Engine.Rendering.Mesh, Mesh> uploaded = new();

    public Mesh Get(Engine.Rendering.Mesh mesh)
    {
        if (!uploaded.TryGetValue(mesh, out var gpu))
        {
            gpu = Upload(mesh);
            uploaded[mesh] = gpu;
        }
        return gpu;
    }

    public void Dispose()
    {
        foreach (var mesh in uploaded.Values) Raylib.UnloadMesh(mesh);
        uploaded.Clear();
    }

    /// <summary>Geometry goes up in engine axes; the Z flip lives in the instance matrices.</summary>
    private static unsafe Mesh Upload(Engine.Rendering.Mesh source)
    {
        var mesh = new Mesh(source.Vertices.Count, source.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocIndices();
        var vertices = mesh.VerticesAs<Vector3>();
        var normals = mesh.NormalsAs<Vector3>();
        var indices = mesh.IndicesAs<ushort>();
        for (var i = 0; i < source.Vertices.Count; i++)
        {
            vertices[i] = source.Vertices[i];
            normals[i] = source.Normals[i];
        }
        // Our front faces wind clockwise on screen, GL's counter-clockwise: each triangle goes up reversed.
        for (var i = 0; i < source.Indices.Count; i += 3)
        {
            indices[i] = (ushort)source.Indices[i];
            indices[i + 1] = (ushort)source.Indices[i + 2];
            indices[i + 2] = (ushort)source.Indices[i + 1];
        }
        Raylib.UploadMesh(&mesh, false);
        return mesh;
    }
}
