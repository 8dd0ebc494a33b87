namespace Groundworks.Engine.UI;

/// <summary>The game's one palette for menus and the HUD.</summary>
public static class UiPalette
{
    /// <summary>Construction yellow: primary actions.</summary>
    public static readonly Color Primary = Color.FromHex("#F2B705");

    /// <summary>Asphalt grey at 90 % opacity: panels.</summary>
    public static readonly Color Panel = Color.FromHex("#3A3F44").WithAlpha(0.9f);

    /// <summary>Off-white: text.</summary>
    public static readonly Color Text = Color.FromHex("#F5F5F0");

    /// <summary>Safety orange: warnings and the last seconds of a countdown.</summary>
    public static readonly Color Warning = Color.FromHex("#F26B1D");

    public static readonly Color Sky = Color.FromHex("#9CC3E6");
}
