namespace Groundworks.Engine.UI;

/// <summary>
/// A text in its rect. Sizes are reference pixels; nothing is drawn smaller than
/// <see cref="MinimumFontSize"/> (20 window pixels at 1280x720) unless its panel is scaled down.
/// Labels let the pointer through unless <see cref="Graphic.RaycastTarget"/> is set.
/// </summary>
public sealed class Label : Graphic
{
    public const float TitleSize = 64;
    public const float BodySize = 40;
    public const float SmallSize = 30;
    public const float MinimumFontSize = SmallSize;

    private UiDrawText? drawn;

    public Label()
    {
        RaycastTarget = false;
    }

    public string Text { get; set; } = "";

    public float FontSize { get; set; } = BodySize;

    public bool Bold { get; set; }

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    private protected override UiDrawItem CreateDrawItem(UiPlacement placement, Color color) =>
        UiDrawText.Keep(ref drawn, this, placement.ScreenRect, color, Text, Math.Max(FontSize, MinimumFontSize) * placement.PixelsPerUnit, Bold, Alignment);
}
