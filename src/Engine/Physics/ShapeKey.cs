using System.Numerics;

namespace Groundworks.Engine.Physics;

/// <summary>
/// Everything a collider's simulated shape is built from: its pose in the frame of its body's
/// object (world-sized), its world scale and size. A change of any of them rebuilds the shape.
/// </summary>
internal readonly record struct ShapeKey(Collider Collider, Vector3 Position, Quaternion Rotation, Vector3 Scale, Vector3 Extents, bool IsTrigger);
