/*
 * Switches the drill on or off with each call of activedrill, changing the animation, indicator
 * colour, sound and acdrill together. Start finds the animation and leaves it disabled until the
 * first switch-on. drilledroad reads acdrill through instance to decide whether a strike shows
 * dust.
 */
using Groundworks.Engine.UI;

namespace Groundworks.Game.Missions;

#pragma warning disable CS8981 // the scenes name this type in lower case

// The drill toggle and its indicator, the object tagged "on".
public sealed partial class movement
{
    private static readonly Color DrillOff = new(1, 0, 0, 1);
    private static readonly Color DrillOn = new(0, 1, 0, 1);

    public void activedrill()
    {
        if (acdrill)
        {
            if (drill is not null) drill.Enabled = false;
            Indicate(DrillOff);
            acdrill = false;
            driller?.Stop();
            return;
        }
        if (Faults.Need(drill, "no drill animation under the part tagged \"crush1\"") is { } animation) animation.Enabled = true;
        // Looked up again at each switch-on; switching off recolours the object found here.
        green = World.FindWithTag("on");
        Indicate(DrillOn);
        acdrill = true;
        Faults.Need(driller, "no driller sound")?.Play();
    }

    private void Indicate(Color color)
    {
        if (Faults.Need(green?.GetComponent<Image>(), "no drill indicator: an active object tagged \"on\" with an image") is { } image)
            image.Color = color;
    }
}
#pragma warning restore CS8981
