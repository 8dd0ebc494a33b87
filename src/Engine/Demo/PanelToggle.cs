namespace Groundworks.Engine.Demo;

/// <summary>Shows or hides a panel; a button's click calls <see cref="Toggle"/>.</summary>
public sealed class PanelToggle : Component
{
    public GameObject? Panel;

    public void Toggle() => Panel?.SetActive(!Panel.ActiveSelf);
}
