/*
 * Each text item is wrapped, aligned and drawn, and its finished layout is carried from frame to
 * frame. BeginFrame must run once before a frame's Draw calls: it swaps two dictionaries, so last
 * frame's layouts become the fallback and the other one is emptied. Draw takes a layout from the
 * current frame, else moves it over from the previous one, else builds it through Place, which
 * calls Wrap for the lines.
 */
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
    /// <summary>
    /// Keyed by reference, so a layout stays in use as long as the same item object is drawn;
    /// changed text, size or rect needs a new item to be laid out again.
    /// </summary>
    private Dictionary<UiDrawText, (string Line, Vector2 At)[]> current = new(ReferenceEqualityComparer.Instance);
    private Dictionary<UiDrawText, (string Line, Vector2 At)[]> previous = new(ReferenceEqualityComparer.Instance);

    public TextPainter(FontService fonts)
    {
        this.fonts = fonts;
    }

    /// <summary>Starts a frame: layouts of texts not drawn in the last frame are dropped.</summary>
    public void BeginFrame()
    {
        (previous, current) = (current, previous);
        current.Clear();
    }

    public void Draw(UiDrawText item)
    {
        if (string.IsNullOrEmpty(item.Text) || item.FontSize < 1) return;
        var size = (int)MathF.Round(item.FontSize);
        var font = fonts.Get(size, item.Bold);
        // Measuring and drawing must share this spacing, or lines would wrap at the wrong width.
        var spacing = size / 40f;
        // A text that did not change keeps its draw item, so its wrapped lines are laid out once.
        if (!current.TryGetValue(item, out var placed))
        {
            if (!previous.Remove(item, out placed)) placed = Place(item, font, size, spacing);
            current[item] = placed;
        }
        var color = SceneRenderer.ToRaylib(item.Color);
        foreach (var (line, at) in placed) Raylib.DrawTextEx(font, line, at, size, spacing, color);
    }

    private static (string Line, Vector2 At)[] Place(UiDrawText item, Font font, int size, float spacing)
    {
        var lines = Wrap(item.Text, font, size, spacing, item.Rect.Width);
        var lineHeight = size * LineSpacing;
        // The last line has no gap below it: 3 lines at size 20 take 3 * 24 - 4 = 68.
        var block = lines.Count * lineHeight - (lineHeight - size);
        // Alignment is read as a 3 by 3 grid, so value 5 gives column 2 and row 1: right edge,
        // vertical middle. This depends on the enum's numeric order.
        var (column, row) = ((int)item.Alignment % 3, (int)item.Alignment / 3);
        var y = item.Rect.Y + row * (item.Rect.Height - block) / 2;
        var placed = new (string, Vector2)[lines.Count];
        for (var i = 0; i < lines.Count; i++)
        {
            var width = Raylib.MeasureTextEx(font, lines[i], size, spacing).X;
            var x = item.Rect.X + column * (item.Rect.Width - width) / 2;
            // Only the stored copy is rounded; y keeps its fraction so rounding errors do not add
            // up over the lines.
            placed[i] = (lines[i], new Vector2(MathF.Round(x), MathF.Round(y)));
            y += lineHeight;
        }
        return placed;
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
                // A word too wide for the rect still gets a line of its own and sticks out, since
                // words are never split.
                if (line.Length > 0 && Raylib.MeasureTextEx(font, candidate, size, spacing).X > width)
                {
                    lines.Add(line);
                    line = word;
                }
                else line = candidate;
            }
            // Runs for empty paragraphs too, which keeps blank lines.
            lines.Add(line);
        }
        return lines;
    }
}
