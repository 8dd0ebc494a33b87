using System.Numerics;

namespace Groundworks.Engine.Rendering;

/// <summary>
/// Immutable triangle geometry in the object's local space. Triangles wind clockwise seen from
/// outside (our left-handed convention). The built-in shapes are shared instances, so every
/// renderer using one can be drawn in one batch.
/// </summary>
public sealed class Mesh
{
    private static readonly Dictionary<MeshKind, Mesh> Primitives = new();

    private Mesh(string name, MeshKind kind, Vector3[] vertices, Vector3[] normals, int[] indices)
    {
        Name = name;
        Kind = kind;
        Vertices = vertices;
        Normals = normals;
        Indices = indices;
        BoundsMin = vertices.Length == 0 ? Vector3.Zero : vertices.Aggregate(Vector3.Min);
        BoundsMax = vertices.Length == 0 ? Vector3.Zero : vertices.Aggregate(Vector3.Max);
    }

    /// <summary>Most vertices one mesh may have: the window uploads 16-bit indices.</summary>
    public const int MaxVertices = ushort.MaxValue + 1;

    public string Name { get; }

    public MeshKind Kind { get; }

    public IReadOnlyList<Vector3> Vertices { get; }

    public IReadOnlyList<Vector3> Normals { get; }

    /// <summary>Three vertex indices per triangle.</summary>
    public IReadOnlyList<int> Indices { get; }

    public Vector3 BoundsMin { get; }

    public Vector3 BoundsMax { get; }

    public int TriangleCount => Indices.Count / 3;

    /// <summary>A unit cube centred on the origin.</summary>
    public static Mesh Cube => Primitive(MeshKind.Cube);

    /// <summary>A sphere of diameter 1 centred on the origin.</summary>
    public static Mesh Sphere => Primitive(MeshKind.Sphere);

    /// <summary>A cylinder of diameter 1 and height 1 along Y, centred on the origin.</summary>
    public static Mesh Cylinder => Primitive(MeshKind.Cylinder);

    /// <summary>A cone of base diameter 1 and height 1, base down, centred on the origin.</summary>
    public static Mesh Cone => Primitive(MeshKind.Cone);

    /// <summary>A 1 by 1 square in the XZ plane facing up.</summary>
    public static Mesh Plane => Primitive(MeshKind.Plane);

    /// <summary>A ramp in the unit box rising toward +Z: low edge at the back bottom, full height at the front.</summary>
    public static Mesh Wedge => Primitive(MeshKind.Wedge);

    public static Mesh Primitive(MeshKind kind)
    {
        if (kind == MeshKind.Custom) throw new ArgumentException("A custom mesh is made with FromArrays.", nameof(kind));
        lock (Primitives)
        {
            if (!Primitives.TryGetValue(kind, out var mesh))
            {
                var builder = PrimitiveMeshes.Build(kind);
                mesh = new Mesh(kind.ToString(), kind, builder.Vertices.ToArray(), builder.Normals.ToArray(), builder.Indices.ToArray());
                Primitives[kind] = mesh;
            }
            return mesh;
        }
    }

    /// <summary>The built-in shape with that name ("Cube", "Sphere", ...), for content files.</summary>
    public static Mesh Named(string name) =>
        Enum.TryParse<MeshKind>(name, ignoreCase: true, out var kind) && kind != MeshKind.Custom
            ? Primitive(kind)
            : throw new ArgumentException($"'{name}' is not a built-in mesh ({string.Join(", ", Enum.GetNames<MeshKind>().Skip(1))}).", nameof(name));

    /// <summary>
    /// Geometry made in code. Triangles must wind clockwise seen from outside; without
    /// <paramref name="normals"/> each vertex gets the average of its triangles' normals.
    /// </summary>
    public static Mesh FromArrays(string name, Vector3[] vertices, int[] indices, Vector3[]? normals = null)
    {
        if (indices.Length % 3 != 0) throw new ArgumentException($"Mesh '{name}': {indices.Length} indices do not make whole triangles.", nameof(indices));
        if (vertices.Length > MaxVertices) throw new ArgumentException($"Mesh '{name}' has {vertices.Length} vertices; at most {MaxVertices} are allowed.", nameof(vertices));
        if (normals is not null && normals.Length != vertices.Length)
            throw new ArgumentException($"Mesh '{name}' has {vertices.Length} vertices but {normals.Length} normals.", nameof(normals));
        var bad = Array.FindIndex(indices, i => i < 0 || i >= vertices.Length);
        if (bad >= 0) throw new ArgumentException($"Mesh '{name}': index {bad} ({indices[bad]}) is outside the {vertices.Length} vertices.", nameof(indices));
        return new Mesh(name, MeshKind.Custom, (Vector3[])vertices.Clone(), normals is null ? SmoothNormals(vertices, indices) : (Vector3[])normals.Clone(), (int[])indices.Clone());
    }

    public override string ToString() => Name;

    private static Vector3[] SmoothNormals(Vector3[] vertices, int[] indices)
    {
        var sums = new Vector3[vertices.Length];
        for (var i = 0; i < indices.Length; i += 3)
        {
            var (a, b, c) = (indices[i], indices[i + 1], indices[i + 2]);
            // Clockwise seen from outside, in our left-handed axes, puts the cross product outward.
            var n = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            sums[a] += n;
            sums[b] += n;
            sums[c] += n;
        }
        return sums.Select(n => n.LengthSquared() > 0 ? Vector3.Normalize(n) : Vector3.UnitY).ToArray();
    }
}
