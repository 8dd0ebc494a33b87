/*
 * Checks that a slider turns the pointer's place along its bar into a value from 0 to 1, and when
 * it reports a change. Bar builds the world and the slider, UiDriver supplies the pointer, and a
 * listener on OnValueChanged collects what was reported.
 */
using System.Numerics;
using Groundworks.Engine.UI;

namespace Groundworks.Engine.Tests.UI;

public class SliderTests
{
    // A 600 x 60 bar at the canvas centre spans window x 440..840 at 1280x720.
    private static (TestWorld, Slider) Bar()
    {
        var t = new TestWorld();
        Slider slider = null!;
        t.Load("ui", (w, s) =>
        {
            var obj = w.CreateObject("Bar", UiFixture.Canvas(w, s).Transform);
            UiFixture.Rect(obj, Vector2.Zero, new Vector2(600, 60));
            slider = obj.AddComponent<Slider>();
        });
        // The caller owns the returned world and must dispose it, which the tests do with "using
        // var _ = t".
        return (t, slider);
    }

    [Fact]
    public void DraggingSetsTheValueFromThePointerClampedToTheBar()
    {
        var (t, slider) = Bar();
        using var _ = t;
        var values = new List<float>();
        slider.OnValueChanged.AddListener(() => values.Add(slider.Value));
        var ui = new UiDriver(t);

        // The bar is 400 window pixels wide from 440, so 540 gives 100 / 400 = 0.25 and 740 gives
        // 0.75. The bar's height covers y 340..380, so the moves at y 300 show that a drag goes on
        // off the bar, and 1200 is clamped to 1.
        ui.PointerDown(new Vector2(540, 360));
        Assert.True(slider.IsDragging);
        ui.MoveTo(new Vector2(740, 300));
        ui.MoveTo(new Vector2(1200, 300));
        ui.PointerUp(new Vector2(1200, 300));
        ui.MoveTo(new Vector2(500, 360));

        // Releasing at the same spot reports nothing new, and the move after it no longer drags.
        Assert.Equal(new[] { 0.25f, 0.75f, 1f }, values);
        Assert.False(slider.IsDragging);
    }

    [Fact]
    public void ANonInteractableSliderIgnoresThePointerButCodeStillSetsIt()
    {
        var (t, slider) = Bar();
        using var _ = t;
        slider.Interactable = false;
        var changes = 0;
        slider.OnValueChanged.AddListener(() => changes++);
        var ui = new UiDriver(t);

        ui.PointerDown(new Vector2(740, 360));
        ui.PointerUp(new Vector2(740, 360));
        Assert.Equal(0, slider.Value);

        // 1.7 is clamped to 1 and reported. Setting 1 again changes nothing, and
        // SetValueWithoutNotify stays silent, so one change is counted.
        slider.Value = 1.7f;
        slider.Value = 1;
        slider.SetValueWithoutNotify(0.4f);
        Assert.Equal(0.4f, slider.Value);
        Assert.Equal(1, changes);
    }
}
