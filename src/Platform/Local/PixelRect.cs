/*
 * A rectangle of floats compared by value, used to place banners.
 */
namespace Groundworks.Platform.Local;

public readonly record struct PixelRect(float X, float Y, float Width, float Height);
