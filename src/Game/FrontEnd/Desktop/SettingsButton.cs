using Groundworks.Engine.UI;

namespace Groundworks.Game.FrontEnd.Desktop;

/// <summary>Put on a button, clicking it opens the settings screen (or, with <see cref="Help"/>, the controls help).</summary>
public sealed class SettingsButton : Component
{
    public bool Help { get; set; }

    protected override void Awake()
    {
        if (GetComponent<Button>() is { } button)
            button.OnClick.AddListener(() =>
            {
                if (Help) HelpOverlay.Open(World);
                else SettingsScreen.Open(World);
            });
        else World.Logger.Warning($"SettingsButton on '{GameObject.Name}': no Button to open the settings from.");
    }
}
