using System.Numerics;
using Groundworks.Engine.Rendering;

namespace Groundworks.Game.Levels;

/// <summary>
/// Faint lines across the ground every <see cref="Spacing"/> metres, laid once when the shell
/// wakes: on plain earth they are what shows how fast the vehicle moves and how far a place is.
/// </summary>
public sealed class GroundGrid : Component
{
    private const float LineHeight = 0.005f;

    /// <summary>Side of the square the grid covers, centred on this object.</summary>
    public float Size = 300f;

    public float Spacing = 10f;

    public float LineWidth = 0.25f;

    public Color Color = Color.FromHex("#8C7758");

    protected override void Awake()
    {
        var material = new Material(Color) { Name = "GroundGrid" };
        var lines = (int)MathF.Floor(Size / MathF.Max(Spacing, 1f));
        for (var i = 0; i <= lines; i++)
        {
            var offset = -Size / 2f + i * Spacing;
            Line($"GridX{i}", new Vector3(offset, LineHeight, 0f), new Vector3(LineWidth, 1f, Size), material);
            Line($"GridZ{i}", new Vector3(0f, LineHeight, offset), new Vector3(Size, 1f, LineWidth), material);
        }
    }

    private void Line(string name, Vector3 at, Vector3 scale, Material material)
    {
        var line = World.CreateObject(name, Transform);
        line.Transform.LocalPosition = at;
        line.Transform.LocalScale = scale;
        line.AddComponent(new MeshRenderer { Mesh = Mesh.Plane, Material = material });
    }
}
