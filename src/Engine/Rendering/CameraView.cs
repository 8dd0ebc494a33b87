using System.Numerics;

namespace Groundworks.Engine.Rendering;

/// <summary>An active camera's pose and settings as of this frame, in engine axes.</summary>
public readonly record struct CameraView(
    Vector3 Position,
    Vector3 Forward,
    Vector3 Up,
    float FieldOfView,
    float NearClip,
    float FarClip,
    float Depth,
    Color SkyColor,
    ViewportRect Viewport,
    float FogDensity);
