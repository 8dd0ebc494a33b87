using Groundworks.Engine.Input;
using Groundworks.Engine.Services;
using Groundworks.Engine.UI;

namespace Groundworks.Game.FrontEnd.Desktop;

/// <summary>
/// Put on a dialog's close, back or cancel button (or the main menu's Exit: back from there is leaving):
/// on the desktop, Escape (the menu's back action) clicks it.
/// The front-most such button takes the press, so Escape closes the dialog on top and only that one;
/// a covered one does not, so a screen's back stays put under a dialog that answers no Escape.
/// On the phone the back key keeps the screens' own handling, so the button is left alone there.
/// </summary>
public sealed class BackOnEscape : Component
{
    protected override void Awake()
    {
        if (World.App.Platform == RuntimePlatform.Phone) return;
        if (GetComponent<Button>() is { } button)
        {
            button.Action ??= InputAction.MenuBack;
            button.ActionNeedsUncovered = true;
        }
        else World.Logger.Warning($"BackOnEscape on '{GameObject.Name}': no Button for Escape to click.");
    }
}
