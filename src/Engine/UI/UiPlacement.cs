using System.Numerics;

namespace Groundworks.Engine.UI;

/// <summary>
/// Where one UI object sits: its rect in its own layout space (reference pixels, Y up), and the
/// scale and offset that carry that space to its canvas's space (the scales of the rect
/// transforms above it), plus the canvas's pixels per reference pixel.
/// </summary>
internal readonly record struct UiPlacement(Vector2 Min, Vector2 Size, Vector2 Offset, Vector2 Scale, float Pixels, float ScreenHeight)
{
    public static UiPlacement Root(Vector2 screenSize)
    {
        var screen = Vector2.Max(screenSize, Vector2.One);
        var pixels = Canvas.ScaleFactorFor(screen);
        return new UiPlacement(Vector2.Zero, screen / pixels, Vector2.Zero, Vector2.One, pixels, screen.Y);
    }

    /// <summary>Reference pixels to window pixels for sizes inside this object (text, corner radii).</summary>
    public float PixelsPerUnit => Pixels * MathF.Abs(Scale.Y);

    public UiPlacement Child(Vector2 anchorMinShare, Vector2 anchorMaxShare, Vector2 pivotShare, Vector2 position, Vector2 sizeDelta, Vector2 scale)
    {
        var anchorMin = Min + anchorMinShare * Size;
        var anchorMax = Min + anchorMaxShare * Size;
        var size = anchorMax - anchorMin + sizeDelta;
        var pivot = Vector2.Lerp(anchorMin, anchorMax, pivotShare) + position;
        return this with
        {
            Min = pivot - pivotShare * size,
            Size = size,
            Offset = Offset + Scale * pivot * (Vector2.One - scale),
            Scale = Scale * scale,
        };
    }

    public UiRect ScreenRect
    {
        get
        {
            var a = Offset + Scale * Min;
            var b = Offset + Scale * (Min + Size);
            var min = Vector2.Min(a, b);
            var max = Vector2.Max(a, b);
            return new UiRect(min.X * Pixels, ScreenHeight - max.Y * Pixels, (max.X - min.X) * Pixels, (max.Y - min.Y) * Pixels);
        }
    }
}
