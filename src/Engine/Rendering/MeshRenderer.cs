namespace Groundworks.Engine.Rendering;

/// <summary>
/// Draws a mesh at its object's transform while enabled and active. Each renderer keeps its own
/// copy of the material, so recolouring one obstacle leaves the others that started from the same
/// material as they were.
/// </summary>
public sealed class MeshRenderer : Component
{
    private Material material = new();

    public Mesh Mesh { get; set; } = Mesh.Cube;

    /// <summary>This renderer's own material; assigning one stores a copy of it.</summary>
    public Material Material
    {
        get => material;
        set => material = (value ?? throw new ArgumentNullException(nameof(value))).Clone();
    }

    /// <summary>Shorthand for the own material's colour.</summary>
    public Color Color
    {
        get => material.Color;
        set => material.Color = value;
    }
}
