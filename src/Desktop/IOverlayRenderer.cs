namespace Groundworks.Desktop;

/// <summary>
/// Draws on top of the 3D pass each frame (the UI). Called between BeginDrawing and EndDrawing
/// with 2D drawing active and the window's size in pixels; fonts come from the host's FontService.
/// </summary>
public interface IOverlayRenderer
{
    void Draw(World world, int width, int height);
}
