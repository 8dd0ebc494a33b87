using Groundworks.Engine.UI;
using Raylib_cs;

namespace Groundworks.Desktop.Ui;

/// <summary>Radial fills: the part of a rect swept clockwise from twelve o'clock, as a fan of triangles.</summary>
internal static class RadialFill
{
    private static readonly Vector2[] Corners = { new(1, -1), new(1, 1), new(-1, 1), new(-1, -1) };

    public static void Plain(UiRect rect, float amount, Color color)
    {
        var pie = Pie(rect, amount);
        for (var i = 0; i + 1 < pie.Count; i++) Triangles.Draw(rect.Center, pie[i], pie[i + 1], color);
    }

    public static void Textured(UiRect rect, float amount, Texture2D texture, Color color)
    {
        var pie = Pie(rect, amount);
        // Quads with a repeated corner, the way raylib batches its own textured shapes: a fresh
        // triangle batch would drop the texture.
        Rlgl.CheckRenderBatchLimit(4 * pie.Count);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (var i = 0; i + 1 < pie.Count; i++) Triangles.Textured(rect.Center, pie[i], pie[i + 1], rect.Position, rect.Size);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public static void Circle(UiRect rect, float amount, Color color) =>
        Raylib.DrawCircleSector(rect.Center, MathF.Min(rect.Width, rect.Height) / 2, -90, -90 + 360 * amount, 48, color);

    /// <summary>Points on the rect's edge from twelve o'clock to the fill angle, corners included.</summary>
    private static List<Vector2> Pie(UiRect rect, float amount)
    {
        var end = amount * MathF.Tau;
        var half = rect.Size / 2;
        var angles = new List<float> { 0 };
        foreach (var corner in Corners)
        {
            var angle = Angle(corner * half);
            if (angle < end) angles.Add(angle);
        }
        angles.Add(end);
        return angles.Select(a => Edge(rect.Center, half, a)).ToList();
    }

    private static float Angle(Vector2 direction)
    {
        var angle = MathF.Atan2(direction.X, -direction.Y);
        return angle < 0 ? angle + MathF.Tau : angle;
    }

    private static Vector2 Edge(Vector2 centre, Vector2 half, float angle)
    {
        var direction = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
        return centre + direction / MathF.Max(MathF.Abs(direction.X) / half.X, MathF.Abs(direction.Y) / half.Y);
    }
}
