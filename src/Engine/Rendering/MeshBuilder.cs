using System.Numerics;

namespace Groundworks.Engine.Rendering;

/// <summary>Collects triangles for the built-in shapes, fixing each one's winding from its outward normal.</summary>
internal sealed class MeshBuilder
{
    public List<Vector3> Vertices { get; } = new();

    public List<Vector3> Normals { get; } = new();

    public List<int> Indices { get; } = new();

    public int AddVertex(Vector3 position, Vector3 normal)
    {
        Vertices.Add(position);
        Normals.Add(Vector3.Normalize(normal));
        return Vertices.Count - 1;
    }

    /// <summary>Adds a triangle, wound clockwise as seen from the side its normals face.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        var outward = Normals[a] + Normals[b] + Normals[c];
        var cross = Vector3.Cross(Vertices[b] - Vertices[a], Vertices[c] - Vertices[a]);
        if (Vector3.Dot(cross, outward) < 0) (b, c) = (c, b);
        Indices.Add(a);
        Indices.Add(b);
        Indices.Add(c);
    }

    /// <summary>A flat four-cornered face, corners in order around its edge.</summary>
    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal)
    {
        var ia = AddVertex(a, normal);
        var ib = AddVertex(b, normal);
        var ic = AddVertex(c, normal);
        var id = AddVertex(d, normal);
        AddTriangle(ia, ib, ic);
        AddTriangle(ia, ic, id);
    }

    public void AddFlatTriangle(Vector3 a, Vector3 b, Vector3 c, Vector3 normal) =>
        AddTriangle(AddVertex(a, normal), AddVertex(b, normal), AddVertex(c, normal));
}
