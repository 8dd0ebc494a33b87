using Groundworks.Engine.UI;

namespace Groundworks.Game.FrontEnd;

/// <summary>A bar that fills from empty to full over <see cref="Seconds"/> of game time each time it is shown.</summary>
public sealed class TimedProgressBar : Component
{
    public Slider? Bar;
    public float Seconds = 6;

    protected override void OnEnable()
    {
        if (Bar is null) return;
        World.Tweens.Stop(Bar);
        Bar.Value = 0;
        var bar = Bar;
        World.Tweens.Value(GameObject, bar, () => bar.Value, v => bar.Value = v, 1f, Seconds);
    }
}
