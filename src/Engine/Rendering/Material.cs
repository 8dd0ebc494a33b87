namespace Groundworks.Engine.Rendering;

/// <summary>How a surface looks: its colour (alpha below 1 blends) and whether the sun lights it.</summary>
public sealed class Material
{
    public Material() { }

    public Material(Color color, bool lit = true)
    {
        Color = color;
        Lit = lit;
    }

    public string Name { get; set; } = "Material";

    public Color Color { get; set; } = Color.White;

    /// <summary>False draws the flat colour at full strength: glowing zones, markers, the sky dome.</summary>
    public bool Lit { get; set; } = true;

    public Material Clone() => new(Color, Lit) { Name = Name };

    public override string ToString() => $"{Name} {Color}";
}
