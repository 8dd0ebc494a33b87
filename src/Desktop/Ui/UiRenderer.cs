/*
 * Each frame the UI system's draw list is painted in list order, so later items cover earlier
 * ones. Rect items go through DrawRect, which picks a radial drawing, or a full drawing that is
 * clipped when the fill is partial; text items go to the text painter, which has to be told of the
 * new frame first. Pictures are loaded on first use and held until Dispose.
 */
using Groundworks.Desktop.Rendering;
using Groundworks.Desktop.Text;
using Groundworks.Engine.UI;
using Raylib_cs;

namespace Groundworks.Desktop.Ui;

/// <summary>Paints the UI system's draw list over the 3D pass: rounded panels, shapes, pictures, fills and texts.</summary>
public sealed class UiRenderer : IOverlayRenderer, IDisposable
{
    private readonly TextPainter text;
    private readonly SpriteTextures textures = new();

    /// <param name="fonts">The host's fonts.</param>
    public UiRenderer(FontService fonts)
    {
        text = new TextPainter(fonts);
    }

    public void Draw(World world, int width, int height)
    {
        if (world.GetSystem<UiSystem>() is not { } ui) return;
        text.BeginFrame();
        var items = ui.BuildDrawList();
        for (var i = 0; i < items.Count; i++)
        {
            switch (items[i])
            {
                case UiDrawRect rect: DrawRect(world, rect); break;
                case UiDrawText label: text.Draw(label); break;
            }
        }
    }

    /// <summary>
    /// Unloading textures needs raylib's graphics context, so this must run before the window
    /// closes. The font service is left to its owner.
    /// </summary>
    public void Dispose() => textures.Dispose();

    private void DrawRect(World world, UiDrawRect item)
    {
        if (item.FillAmount <= 0 || item.Rect.Width <= 0 || item.Rect.Height <= 0) return;
        var color = SceneRenderer.ToRaylib(item.Color);
        // Only sprites without a built-in shape look for a picture. With no sprite or a failed
        // load, texture is null and the rect is drawn as a plain shape in its colour.
        var texture = item.Sprite is { Shape: SpriteShape.None } picture ? textures.Get(world, picture) : null;
        var shape = item.Sprite?.Shape ?? SpriteShape.None;

        // Shapes other than Circle and None have no radial version, so they fall through to the
        // clipped drawing below.
        if (item.FillAmount < 1 && item.FillMethod == FillMethod.Radial)
        {
            if (texture is { } tex) { RadialFill.Textured(item.Rect, item.FillAmount, tex, color); return; }
            if (shape == SpriteShape.Circle) { RadialFill.Circle(item.Rect, item.FillAmount, color); return; }
            if (shape == SpriteShape.None) { RadialFill.Plain(item.Rect, item.FillAmount, color); return; }
        }

        var clipped = item.FillAmount < 1;
        // The whole item is drawn under a scissor rather than shrunk, so a partial fill neither
        // squeezes the picture nor moves the rounded corners. Scissor state is global in raylib,
        // so nothing may return between here and EndScissorMode.
        if (clipped) BeginClip(FillClip(item));
        if (texture is { } full)
            Raylib.DrawTexturePro(full, new Rectangle(0, 0, full.Width, full.Height), ToRectangle(item.Rect), Vector2.Zero, 0, color);
        else
            ShapePainter.Draw(shape, item.Rect, item.CornerRadius, color);
        if (clipped) Raylib.EndScissorMode();
    }

    /// <summary>The visible part of a linear fill; shapes without a radial drawing fill from the left.</summary>
    private static UiRect FillClip(UiDrawRect item)
    {
        var r = item.Rect;
        // Vertical fills grow from the bottom: Y 100, height 40 and amount 0.25 leave Y 130,
        // height 10.
        return item.FillMethod == FillMethod.Vertical
            ? r with { Y = r.Bottom - r.Height * item.FillAmount, Height = r.Height * item.FillAmount }
            : r with { Width = r.Width * item.FillAmount };
    }

    private static void BeginClip(UiRect clip)
    {
        // Rounds outwards so partly covered pixels stay visible: X 10.4 to Right 20.2 becomes x
        // 10, width 11.
        var x = (int)MathF.Floor(clip.X);
        var y = (int)MathF.Floor(clip.Y);
        Raylib.BeginScissorMode(x, y, (int)MathF.Ceiling(clip.Right) - x, (int)MathF.Ceiling(clip.Bottom) - y);
    }

    internal static Rectangle ToRectangle(UiRect r) => new(r.X, r.Y, r.Width, r.Height);
}
