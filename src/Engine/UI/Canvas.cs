using System.Numerics;

namespace Groundworks.Engine.UI;

/// <summary>
/// Root of a screen overlay. Layout happens in reference pixels of a 1920x1080 screen; the canvas
/// scales that to the window by blending the width and height ratios half and half (the geometric
/// mean), so a 16:9 window matches exactly and other shapes neither crop nor shrink too much.
/// Canvases draw, and take the pointer, in ascending <see cref="SortOrder"/>; equal orders keep
/// scene order (the active scene, then objects that survive loads).
/// </summary>
public sealed class Canvas : Component
{
    public static readonly Vector2 ReferenceResolution = new(1920, 1080);

    public int SortOrder { get; set; }

    /// <summary>Window pixels per reference pixel.</summary>
    public float ScaleFactor => ScaleFactorFor(World.Input.ScreenSize);

    /// <summary>The window's size in reference pixels: the rect that the canvas's children lay out in.</summary>
    public Vector2 Size => World.Input.ScreenSize / ScaleFactor;

    public static float ScaleFactorFor(Vector2 screenSize) =>
        MathF.Sqrt(screenSize.X / ReferenceResolution.X * (screenSize.Y / ReferenceResolution.Y));
}
