/*
 * Paints sprite shapes and rounded panels from raylib primitives and hand-built triangles, in
 * window pixels with y pointing down. Draw picks the shape and sizes it from the rect's shorter
 * side, so all but the rounded rectangles keep their proportions and sit centred in a stretched
 * rect. Rounded also serves as the panel painter and as the padlock's body.
 */
using Groundworks.Engine.UI;
using Raylib_cs;

namespace Groundworks.Desktop.Ui;

/// <summary>Plain panels and the built-in shapes, drawn in a rect in one colour.</summary>
internal static class ShapePainter
{
    public static void Draw(SpriteShape shape, UiRect rect, float cornerRadius, Color color)
    {
        var side = MathF.Min(rect.Width, rect.Height);
        switch (shape)
        {
            // This shape sets its own radius, a quarter of the shorter side; the caller's
            // cornerRadius counts only in the default case.
            case SpriteShape.RoundedRect: Rounded(rect, side * 0.25f, color); break;
            case SpriteShape.Circle: Raylib.DrawCircleV(rect.Center, side / 2, color); break;
            case SpriteShape.Star: Star(rect.Center, side / 2, color); break;
            case SpriteShape.Padlock: Padlock(rect.Center, side, color); break;
            case SpriteShape.ArrowLeft: Arrow(rect.Center, side, new Vector2(-1, 0), color); break;
            case SpriteShape.ArrowRight: Arrow(rect.Center, side, new Vector2(1, 0), color); break;
            case SpriteShape.ArrowUp: Arrow(rect.Center, side, new Vector2(0, -1), color); break;
            case SpriteShape.ArrowDown: Arrow(rect.Center, side, new Vector2(0, 1), color); break;
            default: Rounded(rect, cornerRadius, color); break;
        }
    }

    /// <summary>
    /// raylib takes roundness as a fraction of half the shorter side, not a radius in pixels. A 100
    /// by 40 rect with radius 10 gives 2 * 10 / 40 = 0.5, and a radius of 20 or more is capped at
    /// 1, fully round ends. Radii under half a pixel and empty rects take the plain path, which
    /// also avoids dividing by zero.
    /// </summary>
    public static void Rounded(UiRect rect, float radius, Color color)
    {
        var shortest = MathF.Min(rect.Width, rect.Height);
        if (radius < 0.5f || shortest <= 0)
            Raylib.DrawRectangleRec(UiRenderer.ToRectangle(rect), color);
        else
            Raylib.DrawRectangleRounded(UiRenderer.ToRectangle(rect), MathF.Min(1, 2 * radius / shortest), 8, color);
    }

    private static void Star(Vector2 centre, float outer, Color color)
    {
        var inner = outer * 0.45f;
        var points = new Vector2[10];
        for (var i = 0; i < points.Length; i++)
        {
            // Ten points 36 degrees apart, clockwise from straight up; even ones are tips, odd
            // ones notches.
            var angle = i * MathF.PI / 5;
            var radius = i % 2 == 0 ? outer : inner;
            points[i] = centre + new Vector2(MathF.Sin(angle), -MathF.Cos(angle)) * radius;
        }
        // The modulo joins point 9 back to point 0 and closes the outline.
        for (var i = 0; i < points.Length; i++) Triangles.Draw(centre, points[i], points[(i + 1) % points.Length], color);
    }

    /// <summary>A body with a keyhole under a round shackle, so locked things read as locked at a glance.</summary>
    private static void Padlock(Vector2 centre, float side, Color color)
    {
        // With side 100 the body is 80 wide and runs from 8 above the centre to 48 below it.
        var body = new UiRect(centre.X - side * 0.4f, centre.Y - side * 0.08f, side * 0.8f, side * 0.56f);
        var shackle = new Vector2(centre.X, body.Y);
        // With y pointing down, 180 to 360 degrees is the upper half of the ring.
        Raylib.DrawRing(shackle, side * 0.2f, side * 0.3f, 180, 360, 24, color);
        // The two short legs are as wide as the ring is thick and straddle the body's top edge,
        // covering the seam.
        Raylib.DrawRectangleRec(new Rectangle(centre.X - side * 0.3f, body.Y - side * 0.02f, side * 0.1f, side * 0.04f), color);
        Raylib.DrawRectangleRec(new Rectangle(centre.X + side * 0.2f, body.Y - side * 0.02f, side * 0.1f, side * 0.04f), color);
        Rounded(body, side * 0.08f, color);
        // A third of each channel, with alpha kept: 240, 90, 30 becomes 80, 30, 10.
        var hole = new Color((byte)(color.R / 3), (byte)(color.G / 3), (byte)(color.B / 3), color.A);
        Raylib.DrawCircleV(body.Center - new Vector2(0, side * 0.05f), side * 0.07f, hole);
        Raylib.DrawRectangleRec(new Rectangle(centre.X - side * 0.03f, body.Center.Y - side * 0.05f, side * 0.06f, side * 0.16f), hole);
    }

    private static void Arrow(Vector2 centre, float side, Vector2 direction, Color color)
    {
        // The direction turned by a quarter, so every arrow lists its corners clockwise on screen,
        // as the star does. Pointing right with side 100, they lie at (35, 0), (-35, 35) and (-35,
        // -35) from the centre.
        var across = new Vector2(-direction.Y, direction.X);
        var reach = side * 0.35f;
        Triangles.Draw(centre + direction * reach, centre - direction * reach + across * reach, centre - direction * reach - across * reach, color);
    }
}
