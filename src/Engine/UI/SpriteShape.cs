namespace Groundworks.Engine.UI;

/// <summary>Images the renderer draws itself, in the image's colour, with no texture.</summary>
public enum SpriteShape
{
    /// <summary>A texture from content.</summary>
    None,
    RoundedRect,
    Circle,
    Padlock,
    Star,
    ArrowLeft,
    ArrowRight,
    ArrowUp,
    ArrowDown,
}
