using Raylib_cs;

namespace Groundworks.Desktop.Ui;

/// <summary>Triangles in window pixels in either winding; raylib culls the ones that face away.</summary>
internal static class Triangles
{
    public static void Draw(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        if (Cross(a, b, c) > 0) (b, c) = (c, b);
        Raylib.DrawTriangle(a, b, c, color);
    }

    /// <summary>Emits one textured triangle as a quad with its last corner twice, inside an rlgl quad batch; uv from positions in the rect.</summary>
    public static void Textured(Vector2 a, Vector2 b, Vector2 c, Vector2 origin, Vector2 size)
    {
        if (Cross(a, b, c) > 0) (b, c) = (c, b);
        Vertex(a);
        Vertex(b);
        Vertex(c);
        Vertex(c);

        void Vertex(Vector2 p)
        {
            var uv = (p - origin) / size;
            Rlgl.TexCoord2f(uv.X, uv.Y);
            Rlgl.Vertex2f(p.X, p.Y);
        }
    }

    private static float Cross(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
}
