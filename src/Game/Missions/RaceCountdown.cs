using System.Collections;
using System.Globalization;
using Groundworks.Engine.Scheduling;
using Groundworks.Engine.UI;

namespace Groundworks.Game.Missions;

/// <summary>The count both start countdowns show: N down to 1, a second each, then "GO" for a second.</summary>
internal static class RaceCountdown
{
    private static readonly WaitForSeconds Second = new(1f);

    /// <summary>
    /// Shows <paramref name="seconds"/> on <paramref name="text"/> and lowers it each second, calling
    /// <paramref name="tick"/> as each number shows, until "GO" has stood for a second.
    /// </summary>
    public static IEnumerator Run(Label? text, Func<int> seconds, Action lower, Action? tick = null)
    {
        while (seconds() > 0)
        {
            tick?.Invoke();
            if (text is not null) text.Text = seconds().ToString(CultureInfo.InvariantCulture);
            yield return Second;
            lower();
        }
        if (text is not null) text.Text = "GO";
        yield return Second;
    }
}
