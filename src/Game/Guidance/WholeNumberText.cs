using System.Globalization;
using Groundworks.Engine.UI;

namespace Groundworks.Game.Guidance;

/// <summary>
/// A reading in whole units on a label ("12 km/h"), its text made anew only when the whole number
/// changes: the HUD shows these every frame and most frames the number stays the same.
/// </summary>
public sealed class WholeNumberText(string unit)
{
    private float shown = float.NaN;
    private string? text;

    public void Show(Label label, float value)
    {
        var whole = MathF.Round(value);
        if (!whole.Equals(shown) || text is null)
        {
            shown = whole;
            text = whole.ToString("0", CultureInfo.InvariantCulture) + unit;
        }
        label.Text = text;
    }
}
