namespace Groundworks.Engine.UI;

/// <summary>A text placed in its rect by <see cref="Alignment"/>; <see cref="FontSize"/> is in window pixels.</summary>
public sealed record UiDrawText(Component Source, UiRect Rect, Color Color, string Text, float FontSize, bool Bold, TextAlignment Alignment)
    : UiDrawItem(Source, Rect, Color)
{
    /// <summary>The item in <paramref name="slot"/> when it already says this, else a new one kept there: a steady label allocates nothing.</summary>
    internal static UiDrawText Keep(ref UiDrawText? slot, Component source, UiRect rect, Color color, string text, float fontSize, bool bold, TextAlignment alignment)
    {
        if (slot is { } kept && kept.Rect == rect && kept.Color == color && ReferenceEquals(kept.Text, text) && kept.FontSize == fontSize
            && kept.Bold == bold && kept.Alignment == alignment) return kept;
        return slot = new UiDrawText(source, rect, color, text, fontSize, bold, alignment);
    }
}
