using Groundworks.Desktop.Text;
using Raylib_cs;

namespace Groundworks.Desktop;

/// <summary>
/// The stats line in the window's bottom-left corner, clear of the HUD: frame time (mean and worst
/// of the last second), physics steps of the last second and draw calls of the last frame. Its
/// text is rebuilt at most twice a second, so showing it costs the frame next to nothing.
/// </summary>
internal sealed class StatsLine(FontService fonts)
{
    private const double RefreshSeconds = 0.5;
    private const int Size = 20;

    private string text = "";
    private double refreshedAt = double.NegativeInfinity;

    public void Draw(FrameMeter meter, int drawCalls, double now, int height)
    {
        if (now - refreshedAt >= RefreshSeconds)
        {
            refreshedAt = now;
            text = $"frame {meter.LastSecondMean * 1000:0.0} ms mean, {meter.LastSecondWorst * 1000:0.0} ms worst (last s)   physics {meter.LastSecondSteps} steps/s   3D draws {drawCalls}";
        }
        var font = fonts.Get(Size, false);
        var width = Raylib.MeasureTextEx(font, text, Size, 0.5f).X;
        var top = height - Size - 20;
        Raylib.DrawRectangleRounded(new Rectangle(8, top, width + 20, Size + 12), 0.4f, 6, new Raylib_cs.Color(58, 63, 68, 230));
        Raylib.DrawTextEx(font, text, new Vector2(18, top + 6), Size, 0.5f, new Raylib_cs.Color(245, 245, 240, 255));
    }
}
