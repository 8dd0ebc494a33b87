using System.Numerics;
using Groundworks.Engine.Events;

namespace Groundworks.Engine.UI;

/// <summary>
/// A bar with a value from 0 to 1, filled from the left. The player drags it when it is
/// interactable; a loading bar simply turns <see cref="Selectable.Interactable"/> off.
/// It draws itself: a rounded track, the fill and a round handle.
/// </summary>
public sealed class Slider : Selectable, IUiElement
{
    private float value;

    // The track, fill and handle drawn last frame, kept while they stay the same.
    private UiDrawRect? track, fill, knob;

    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>Called after every change of <see cref="Value"/>, by code or by the pointer.</summary>
    public GameEvent OnValueChanged { get; set; } = new();

    public Color TrackColor { get; set; } = UiPalette.Panel;

    public Color FillColor { get; set; } = UiPalette.Primary;

    public Color HandleColor { get; set; } = UiPalette.Text;

    public bool ShowHandle { get; set; } = true;

    public bool IsDragging { get; internal set; }

    bool IUiElement.IsHitTarget => true;

    private protected override bool LooksPressed => IsDragging;

    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    internal void DragTo(Vector2 pointer)
    {
        var rect = UiLayout.ScreenRectOf(GameObject);
        if (rect.Width > 0) Value = (pointer.X - rect.X) / rect.Width;
    }

    void IUiElement.Draw(List<UiDrawItem> items, UiPlacement placement, Color tint)
    {
        var rect = placement.ScreenRect;
        var radius = rect.Height / 2;
        items.Add(UiDrawRect.Keep(ref track, this, rect, TrackColor * tint, null, 1, FillMethod.Horizontal, radius));
        if (value > 0) items.Add(UiDrawRect.Keep(ref fill, this, rect with { Width = rect.Width * value }, FillColor * tint, null, 1, FillMethod.Horizontal, radius));
        if (!ShowHandle) return;
        var size = rect.Height * 1.4f;
        var handle = new UiRect(rect.X + rect.Width * value - size / 2, rect.Y + (rect.Height - size) / 2, size, size);
        items.Add(UiDrawRect.Keep(ref knob, this, handle, HandleColor * tint, Sprite.Circle, 1, FillMethod.Horizontal, size / 2));
    }

    private void Set(float newValue, bool notify)
    {
        newValue = Math.Clamp(newValue, 0, 1);
        if (newValue == value) return;
        value = newValue;
        if (notify) OnValueChanged.Invoke(this);
    }
}
