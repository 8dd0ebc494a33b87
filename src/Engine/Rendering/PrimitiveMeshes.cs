/*
 * Generates the vertices, normals and triangles of each built-in shape in a fresh MeshBuilder.
 * Mesh.Primitive calls Build under its lock on the first request for a kind, copies the lists into
 * a Mesh and caches it, so a shape is normally built once. The shape methods share no state beyond
 * the builder passed to them. They supply outward normals and leave winding to
 * MeshBuilder.AddTriangle, which swaps two corners when a triangle faces against its normals; a
 * wrong normal therefore also turns the face around.
 */
using System.Numerics;

namespace Groundworks.Engine.Rendering;

/// <summary>Geometry of the built-in shapes, all fitting the unit box around the origin.</summary>
internal static class PrimitiveMeshes
{
    /// <summary>
    /// Steps around the sphere, cylinder and cone. Raising it or Rings must keep a shape within
    /// Mesh.MaxVertices; the sphere now has 13 * 25 = 325 vertices.
    /// </summary>
    private const int Segments = 24;
    private const int Rings = 12;

    public static MeshBuilder Build(MeshKind kind)
    {
        var b = new MeshBuilder();
        switch (kind)
        {
            case MeshKind.Cube: Cube(b); break;
            case MeshKind.Sphere: Sphere(b); break;
            case MeshKind.Cylinder: Lathe(b, topRadius: 0.5f); break;
            case MeshKind.Cone: Lathe(b, topRadius: 0f); break;
            case MeshKind.Plane: Plane(b); break;
            case MeshKind.Wedge: Wedge(b); break;
            default: throw new ArgumentOutOfRangeException(nameof(kind), kind, null);
        }
        return b;
    }

    private static void Cube(MeshBuilder b)
    {
        foreach (var axis in new[] { Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ })
        {
            foreach (var sign in new[] { 1f, -1f })
            {
                var n = axis * sign;
                // The helper axis must not be parallel to n, or the cross product below would be
                // zero and the face would collapse. For n = +X, u is Y and v is Z.
                var u = axis == Vector3.UnitY ? Vector3.UnitX : Vector3.UnitY;
                var v = Vector3.Cross(n, u);
                var c = n * 0.5f;
                b.AddQuad(c + (-u - v) * 0.5f, c + (u - v) * 0.5f, c + (u + v) * 0.5f, c + (-u + v) * 0.5f, n);
            }
        }
    }

    /// <summary>A grid rather than one quad: light and fog are blended between vertices, and ground planes get scaled large.</summary>
    private static void Plane(MeshBuilder b)
    {
        const int cells = 8;
        for (var x = 0; x < cells; x++)
        {
            for (var z = 0; z < cells; z++)
            {
                // The float cast avoids integer division; x = 0 spans -0.5 to -0.375.
                var (x0, x1, z0, z1) = (x / (float)cells - 0.5f, (x + 1) / (float)cells - 0.5f, z / (float)cells - 0.5f, (z + 1) / (float)cells - 0.5f);
                b.AddQuad(new(x0, 0, z0), new(x1, 0, z0), new(x1, 0, z1), new(x0, 0, z1), Vector3.UnitY);
            }
        }
    }

    private static void Sphere(MeshBuilder b)
    {
        // One extra column repeats the first one's positions at a full turn, so the loops below
        // can use s + 1 without wrapping.
        var grid = new int[Rings + 1, Segments + 1];
        for (var r = 0; r <= Rings; r++)
        {
            var polar = MathF.PI * r / Rings;
            for (var s = 0; s <= Segments; s++)
            {
                var azimuth = 2 * MathF.PI * s / Segments;
                var n = new Vector3(MathF.Sin(polar) * MathF.Cos(azimuth), MathF.Cos(polar), MathF.Sin(polar) * MathF.Sin(azimuth));
                grid[r, s] = b.AddVertex(n * 0.5f, n);
            }
        }
        for (var r = 0; r < Rings; r++)
        {
            for (var s = 0; s < Segments; s++)
            {
                // At the poles a whole ring shares one point, so each end band gets one triangle
                // per segment; the other would have no area.
                if (r > 0) b.AddTriangle(grid[r, s], grid[r, s + 1], grid[r + 1, s]);
                if (r < Rings - 1) b.AddTriangle(grid[r, s + 1], grid[r + 1, s + 1], grid[r + 1, s]);
            }
        }
    }

    /// <summary>A cylinder, or a cone when the top radius is 0: side, bottom cap and (for a cylinder) top cap.</summary>
    private static void Lathe(MeshBuilder b, float topRadius)
    {
        const float bottomRadius = 0.5f;
        // Tilts the side normals upward by the radius lost over the height of 1: 0 for the
        // cylinder, 0.5 for the cone, whose normal (1, 0.5) is perpendicular to its side (-0.5,
        // 1).
        var slope = (bottomRadius - topRadius) / 1f;
        for (var s = 0; s < Segments; s++)
        {
            var a0 = 2 * MathF.PI * s / Segments;
            var a1 = 2 * MathF.PI * (s + 1) / Segments;
            var d0 = new Vector3(MathF.Cos(a0), 0, MathF.Sin(a0));
            var d1 = new Vector3(MathF.Cos(a1), 0, MathF.Sin(a1));
            var n0 = d0 + Vector3.UnitY * slope;
            var n1 = d1 + Vector3.UnitY * slope;
            var bottom0 = b.AddVertex(d0 * bottomRadius - Vector3.UnitY * 0.5f, n0);
            var bottom1 = b.AddVertex(d1 * bottomRadius - Vector3.UnitY * 0.5f, n1);
            var top0 = b.AddVertex(d0 * topRadius + Vector3.UnitY * 0.5f, n0);
            var top1 = b.AddVertex(d1 * topRadius + Vector3.UnitY * 0.5f, n1);
            b.AddTriangle(bottom0, bottom1, top1);
            // With a top radius of 0, top0 and top1 coincide and this triangle would be empty.
            if (topRadius > 0) b.AddTriangle(bottom0, top1, top0);
            // Caps get their own vertices, since sharing the side's normals would shade the rim as
            // rounded.
            b.AddFlatTriangle(-Vector3.UnitY * 0.5f, d0 * bottomRadius - Vector3.UnitY * 0.5f, d1 * bottomRadius - Vector3.UnitY * 0.5f, -Vector3.UnitY);
            if (topRadius > 0)
                b.AddFlatTriangle(Vector3.UnitY * 0.5f, d0 * topRadius + Vector3.UnitY * 0.5f, d1 * topRadius + Vector3.UnitY * 0.5f, Vector3.UnitY);
        }
    }

    /// <summary>
    /// Uses the same six corners as WedgeCollider, so change both together to keep collision
    /// matching the drawn ramp.
    /// </summary>
    private static void Wedge(MeshBuilder b)
    {
        const float h = 0.5f;
        b.AddQuad(new(-h, -h, -h), new(h, -h, -h), new(h, -h, h), new(-h, -h, h), -Vector3.UnitY);
        b.AddQuad(new(-h, -h, h), new(h, -h, h), new(h, h, h), new(-h, h, h), Vector3.UnitZ);
        b.AddQuad(new(-h, -h, -h), new(h, -h, -h), new(h, h, h), new(-h, h, h), Vector3.Normalize(new Vector3(0, 1, -1)));
        b.AddFlatTriangle(new(h, -h, -h), new(h, -h, h), new(h, h, h), Vector3.UnitX);
        b.AddFlatTriangle(new(-h, -h, -h), new(-h, -h, h), new(-h, h, h), -Vector3.UnitX);
    }
}
