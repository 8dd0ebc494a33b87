namespace Groundworks.Engine.UI;

/// <summary>The colours a button's graphic is multiplied by in each state.</summary>
public sealed class ColorTints
{
    public Color Normal { get; set; } = Color.White;

    public Color Highlighted { get; set; } = new(0.9f, 0.9f, 0.9f);

    public Color Pressed { get; set; } = new(0.72f, 0.72f, 0.72f);

    /// <summary>Dimmed and see-through, so locked things look locked.</summary>
    public Color Disabled { get; set; } = new(0.6f, 0.6f, 0.6f, 0.55f);

    public Color For(SelectionState state) => state switch
    {
        SelectionState.Highlighted => Highlighted,
        SelectionState.Pressed => Pressed,
        SelectionState.Disabled => Disabled,
        _ => Normal,
    };
}
