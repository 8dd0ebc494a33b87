namespace Groundworks.Platform.Ads;

/// <summary>
/// A banner size in density-independent pixels. A width of <see cref="FullWidth"/> stretches
/// the banner across the screen; adaptive sizes also get their height from the screen.
/// </summary>
public sealed record AdSize(int Width, int Height, AdSizeKind Kind)
{
    public const int FullWidth = -1;

    public static readonly AdSize Banner = new(320, 50, AdSizeKind.Standard);

    public static readonly AdSize MediumRectangle = new(300, 250, AdSizeKind.Standard);

    public static readonly AdSize SmartBanner = new(FullWidth, 0, AdSizeKind.Smart);

    public override string ToString() => Kind switch
    {
        AdSizeKind.Smart => "SmartBanner",
        AdSizeKind.AnchoredAdaptive => $"AnchoredAdaptive {Width}x{Height}",
        _ => $"{Width}x{Height}",
    };
}
