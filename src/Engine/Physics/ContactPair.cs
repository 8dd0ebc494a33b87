using System.Numerics;

namespace Groundworks.Engine.Physics;

/// <summary>Two colliders touching during a fixed step; <see cref="RelativeVelocity"/> is Second's velocity relative to First's at the point.</summary>
internal readonly record struct ContactPair(ContactKey Key, Collider First, Collider Second, bool IsTrigger, Vector3 Point, Vector3 RelativeVelocity);
