using Groundworks.Engine.Input;

namespace Groundworks.Game.FrontEnd.Desktop;

/// <summary>Keys that work on every screen of the desktop game: the help action (F1) opens or closes the controls help.</summary>
public sealed class DesktopShortcuts : Component
{
    /// <summary>Adds the shortcuts once, on an object that outlives scene loads.</summary>
    public static void Install(World world)
    {
        if (world.FindObjectOfType<DesktopShortcuts>() is not null) return;
        world.CreateObject("DesktopShortcuts", null, world.Scenes.PersistentScene).AddComponent<DesktopShortcuts>();
    }

    protected override void Update()
    {
        if (World.Input.Pressed(InputAction.Help) && !SettingsScreen.IsOpen(World)) HelpOverlay.Toggle(World);
    }
}
