using Groundworks.Engine.Input;
using Groundworks.Engine.Services;
using Groundworks.Engine.UI;

namespace Groundworks.Game.FrontEnd.Desktop;

/// <summary>
/// Put on a dialog's close, back or cancel button: on the desktop, Escape (the menu's back action) clicks it.
/// The front-most such button takes the press, so Escape closes the dialog on top and only that one.
/// On the phone the back key keeps the screens' own handling, so the button is left alone there.
/// </summary>
public sealed class BackOnEscape : Component
{
    protected override void Awake()
    {
        if (World.App.Platform == RuntimePlatform.Phone) return;
        if (GetComponent<Button>() is { } button) button.Action ??= InputAction.MenuBack;
        else World.Logger.Warning($"BackOnEscape on '{GameObject.Name}': no Button for Escape to click.");
    }
}
