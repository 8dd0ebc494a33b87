/*
 * Checks the geometry rules that meshes keep, whether built in or made from arrays. Built-in
 * shapes are tested triangle by triangle for winding, then for size and for lookup by name.
 * Array-made meshes are tested for the normals and bounds worked out from their data, and for the
 * errors raised on bad indices or unknown names.
 */
using System.Numerics;
using Groundworks.Engine.Rendering;

namespace Groundworks.Engine.Tests.Rendering;

public class MeshTests
{
    /// <summary>
    /// Yields one case for each MeshKind except Custom, so a kind added to the enum is tested
    /// without a change here.
    /// </summary>
    public static TheoryData<MeshKind> Shapes => new(Enum.GetValues<MeshKind>().Where(k => k != MeshKind.Custom));

    /// <summary>The window culls by winding: a triangle wound the wrong way would vanish from outside.</summary>
    [Theory]
    [MemberData(nameof(Shapes))]
    public void BuiltInShapesWindClockwiseSeenFromOutsideAndFitTheUnitBox(MeshKind kind)
    {
        var mesh = Mesh.Primitive(kind);
        Assert.NotEqual(0, mesh.TriangleCount);
        for (var i = 0; i < mesh.Indices.Count; i += 3)
        {
            var (a, b, c) = (mesh.Vertices[mesh.Indices[i]], mesh.Vertices[mesh.Indices[i + 1]], mesh.Vertices[mesh.Indices[i + 2]]);
            var cross = Vector3.Cross(b - a, c - a);
            // The cross product's length is twice the triangle's area. A sliver with almost no
            // area has no dependable direction, so its winding is not judged.
            if (cross.LengthSquared() < 1e-12f) continue;
            // Only the sign of the dot product is used, so the three normals are summed without
            // averaging.
            var normal = mesh.Normals[mesh.Indices[i]] + mesh.Normals[mesh.Indices[i + 1]] + mesh.Normals[mesh.Indices[i + 2]];
            // Clockwise seen from outside, in left-handed axes, puts the cross product outward.
            Assert.True(Vector3.Dot(cross, normal) > 0, $"{kind} triangle {i / 3} winds counter-clockwise");
        }
        // Half a unit each way from the centre, with 0.0001 to spare for rounding.
        Assert.All(mesh.Vertices, v => Assert.True(Math.Abs(v.X) <= 0.5001f && Math.Abs(v.Y) <= 0.5001f && Math.Abs(v.Z) <= 0.5001f, $"{kind} vertex {v} is outside the unit box"));
        // The lower-case name must give the very same instance, so lookup ignores that difference
        // in case and builds no second mesh.
        Assert.Same(mesh, Mesh.Named(kind.ToString().ToLowerInvariant()));
    }

    [Fact]
    public void CodeMadeMeshesGetOutwardNormalsFromTheirWinding()
    {
        // A floor tile wound clockwise seen from above.
        var tile = Mesh.FromArrays("Tile", [new(0, 0, 0), new(0, 0, 1), new(1, 0, 1), new(1, 0, 0)], [0, 1, 2, 0, 2, 3]);

        // For the first triangle the edges from vertex 0 are (0,0,1) and (1,0,1), whose cross
        // product is (0,1,0). The second triangle gives the same, so the corners they share point
        // straight up too.
        Assert.All(tile.Normals, n => Assert.Equal(Vector3.UnitY, n));
        Assert.Equal(new Vector3(1, 0, 1), tile.BoundsMax);
    }

    /// <summary>
    /// Each row holds a label, the arrays and the text the error must contain. With three vertices
    /// the valid indices are 0 to 2, so 3 is the first one past the end; the messages give the
    /// position, then the value in brackets.
    /// </summary>
    public static TheoryData<string, Vector3[], int[], string> BadArrays => new()
    {
        { "partial triangle", new Vector3[3], new[] { 0, 1 }, "whole triangles" },
        { "index past the end", new Vector3[3], new[] { 0, 1, 3 }, "index 2 (3)" },
        { "negative index", new Vector3[3], new[] { 0, -1, 2 }, "index 1 (-1)" },
    };

    [Theory]
    [MemberData(nameof(BadArrays))]
    public void BadArraysAreRefusedNamingTheMeshAndTheFault(string what, Vector3[] vertices, int[] indices, string expected)
    {
        var error = Assert.Throws<ArgumentException>(() => Mesh.FromArrays("Ramp", vertices, indices));
        Assert.Contains("Ramp", error.Message);
        // Assert.True is used so that a failure shows the case's label with the actual message.
        Assert.True(error.Message.Contains(expected), $"{what}: {error.Message}");
    }

    [Fact]
    public void AnUnknownShapeNameListsTheKnownOnes()
    {
        var error = Assert.Throws<ArgumentException>(() => Mesh.Named("Teapot"));
        Assert.Contains("Cube", error.Message);
    }
}
