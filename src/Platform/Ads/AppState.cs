/*
 * Tells ad code about pauses: HouseAdNetwork maps paused to Background, resumed to Foreground.
 */
namespace Groundworks.Platform.Ads;

public enum AppState
{
    Foreground,
    Background,
}
