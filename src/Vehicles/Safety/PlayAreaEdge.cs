using Groundworks.Engine.Physics;
using Groundworks.Engine.Rendering;

namespace Groundworks.Vehicles.Safety;

/// <summary>
/// The edge of a level's playable area: a low barrier drawn round a rectangle centred on this
/// object, backed by tall, thick walls nothing drives through, jumps over or is pushed past.
/// Put one in a level and size it to the ground the level drives on.
/// </summary>
public sealed class PlayAreaEdge : Component
{
    /// <summary>Width (local X) and length (local Z) of the area inside the barrier, metres.</summary>
    public Vector2 Size { get; set; } = new(100f, 100f);

    /// <summary>Height of the barrier the player sees.</summary>
    public float BarrierHeight { get; set; } = 0.9f;

    /// <summary>Height of the solid walls behind it, tall enough that nothing lands beyond.</summary>
    public float WallHeight { get; set; } = 60f;

    /// <summary>How deep the walls reach outwards; thick, so no step at any speed passes them.</summary>
    public float WallThickness { get; set; } = 10f;

    public Color Color { get; set; } = Color.FromHex("#F2B705");

    /// <summary>True for a point inside the barrier (height ignored).</summary>
    public bool Contains(Vector3 point)
    {
        var local = Transform.InverseTransformPoint(point);
        return MathF.Abs(local.X) <= Size.X / 2f && MathF.Abs(local.Z) <= Size.Y / 2f;
    }

    protected override void Awake()
    {
        var (halfX, halfZ) = (Size.X / 2f, Size.Y / 2f);
        // North and south run on past the corners, so east and west meet them with no gap.
        Side("EdgeNorth", new Vector3(0f, 0f, halfZ), Vector3.UnitX, Size.X, Vector3.UnitZ, corners: true);
        Side("EdgeSouth", new Vector3(0f, 0f, -halfZ), Vector3.UnitX, Size.X, -Vector3.UnitZ, corners: true);
        Side("EdgeEast", new Vector3(halfX, 0f, 0f), Vector3.UnitZ, Size.Y, Vector3.UnitX, corners: false);
        Side("EdgeWest", new Vector3(-halfX, 0f, 0f), Vector3.UnitZ, Size.Y, -Vector3.UnitX, corners: false);
    }

    /// <summary>One side: its inner face at <paramref name="face"/>, <paramref name="span"/> long along <paramref name="along"/>, the wall reaching <paramref name="outward"/>.</summary>
    private void Side(string name, Vector3 face, Vector3 along, float span, Vector3 outward, bool corners)
    {
        const float barrierDepth = 0.4f;
        var side = World.CreateObject(name, Transform);
        side.Transform.LocalPosition = face;
        var wallLength = span + (corners ? 2f * WallThickness : 0f);
        var wall = along * wallLength + Vector3.Abs(outward) * WallThickness + new Vector3(0f, WallHeight, 0f);
        side.AddComponent(new BoxCollider { Center = outward * (WallThickness / 2f) + new Vector3(0f, WallHeight / 2f, 0f), Size = wall });

        var barrier = World.CreateObject("Barrier", side.Transform);
        barrier.Transform.LocalPosition = outward * (barrierDepth / 2f) + new Vector3(0f, BarrierHeight / 2f, 0f);
        var barrierLength = span + (corners ? 2f * barrierDepth : 0f);
        barrier.Transform.LocalScale = along * barrierLength + Vector3.Abs(outward) * barrierDepth + new Vector3(0f, BarrierHeight, 0f);
        barrier.AddComponent(new MeshRenderer { Mesh = Mesh.Cube, Material = new Material(Color) });
    }
}
