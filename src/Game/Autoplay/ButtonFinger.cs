using System.Numerics;
using Groundworks.Engine.Input;
using Groundworks.Engine.UI;

namespace Groundworks.Game.Autoplay;

/// <summary>
/// The pointer on an on-screen button as a finger would go: onto its centre, down, held, up. The
/// press goes wherever the pointer lands, hit-tested like a mouse, so a hidden or covered button
/// is refused rather than pressed through.
/// </summary>
internal sealed class ButtonFinger(World world, Button button)
{
    private bool over;

    public bool Down { get; private set; }

    /// <summary>Moves onto the button (first frame), then presses; null when it can't, else the reason.</summary>
    public string? Press(InputState input)
    {
        if (Down) return null;
        if (!button.GameObject.ActiveInHierarchy || !button.IsActiveAndEnabled) return $"the button '{button.Name}' is not shown";
        if (!button.IsInteractableInHierarchy) return $"the button '{button.Name}' is not interactable";
        var centre = Centre();
        var ui = world.GetSystem<UiSystem>();
        if (ui?.SelectableAt(centre) != button) return $"the button '{button.Name}' is covered where the pointer would press it";
        input.SetPointer(centre, over);
        Down = over;
        over = true;
        return null;
    }

    public void Lift(InputState input)
    {
        if (!Down) return;
        input.SetPointer(input.PointerPosition, false);
        Down = false;
    }

    private Vector2 Centre() => button.GameObject.GetComponent<RectTransform>()?.ScreenRect.Center ?? Vector2.Zero;
}
