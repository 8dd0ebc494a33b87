namespace Groundworks.Engine.Rendering;

/// <summary>The built-in shapes; <see cref="Custom"/> marks a mesh made from vertex and index arrays.</summary>
public enum MeshKind
{
    Custom,
    Cube,
    Sphere,
    Cylinder,
    Cone,
    Plane,
    Wedge,
}
