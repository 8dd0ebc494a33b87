using Groundworks.Desktop.Rendering;
using Groundworks.Desktop.Text;
using Groundworks.Engine.UI;
using Raylib_cs;

namespace Groundworks.Desktop.Ui;

/// <summary>Lays texts out in their rects: line breaks kept, words wrapped at the rect's width, aligned, on whole pixels.</summary>
internal sealed class TextPainter
{
    private const float LineSpacing = 1.2f;

    private readonly FontService fonts;

    public TextPainter(FontService fonts)
    {
        this.fonts = fonts;
    }

    public void Draw(UiDrawText item)
    {
        if (string.IsNullOrEmpty(item.Text) || item.FontSize < 1) return;
        var size = (int)MathF.Round(item.FontSize);
        var font = fonts.Get(size, item.Bold);
        var spacing = size / 40f;
        var lines = Wrap(item.Text, font, size, spacing, item.Rect.Width);
        var lineHeight = size * LineSpacing;
        var block = lines.Count * lineHeight - (lineHeight - size);
        var (column, row) = ((int)item.Alignment % 3, (int)item.Alignment / 3);
        var y = item.Rect.Y + row * (item.Rect.Height - block) / 2;
        var color = SceneRenderer.ToRaylib(item.Color);
        foreach (var line in lines)
        {
            var width = Raylib.MeasureTextEx(font, line, size, spacing).X;
            var x = item.Rect.X + column * (item.Rect.Width - width) / 2;
            Raylib.DrawTextEx(font, line, new Vector2(MathF.Round(x), MathF.Round(y)), size, spacing, color);
            y += lineHeight;
        }
    }

    private static List<string> Wrap(string text, Font font, int size, float spacing, float width)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Replace("\r", "").Split('\n'))
        {
            var line = "";
            foreach (var word in paragraph.Split(' '))
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && Raylib.MeasureTextEx(font, candidate, size, spacing).X > width)
                {
                    lines.Add(line);
                    line = word;
                }
                else line = candidate;
            }
            lines.Add(line);
        }
        return lines;
    }
}
