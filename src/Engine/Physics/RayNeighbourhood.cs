using System.Numerics;

namespace Groundworks.Engine.Physics;

/// <summary>
/// The solid colliders around a box, gathered once by <see cref="PhysicsSystem.Gather"/> so that
/// many short rays inside it (a vehicle's wheels, every step) each test a handful of shapes instead
/// of walking the whole scene. Valid until the next physics step.
/// </summary>
public sealed class RayNeighbourhood
{
    internal readonly List<ColliderShape> Shapes = new();

    internal Vector3 Min { get; set; }

    internal Vector3 Max { get; set; }

    internal Rigidbody? Ignore { get; set; }

    /// <summary>How many colliders were gathered.</summary>
    public int Count => Shapes.Count;

    internal bool Holds(Vector3 point) =>
        point.X >= Min.X && point.Y >= Min.Y && point.Z >= Min.Z && point.X <= Max.X && point.Y <= Max.Y && point.Z <= Max.Z;
}
